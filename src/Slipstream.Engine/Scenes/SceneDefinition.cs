namespace Slipstream.Engine;

/// <summary>A scene of the build list: its name, other names it answers to, and the code that builds it.</summary>
public sealed record SceneDefinition(string Name, Action<World> Build, params string[] Aliases)
{
    public bool Answers(string name)
    {
        if (name == Name)
        {
            return true;
        }

        foreach (var a in Aliases)
        {
            if (a == name)
            {
                return true;
            }
        }

        return false;
    }
}
