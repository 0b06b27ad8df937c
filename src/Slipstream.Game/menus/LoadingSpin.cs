using System.Collections;

namespace Slipstream.Game.Menus;

/// <summary>
/// The spinner of the loading panel: it turns while shown and, one second after it first appears,
/// starts loading the level the level selection chose.
/// </summary>
public sealed class LoadingSpin : Component
{
    /// <summary>Spin rate about the object's own x, y and z axes, in degrees per second.</summary>
    public Vector3 rotationDirection;

    protected override void OnFirstFrame() => StartRoutine(LoadChosenLevel());

    protected override void OnUpdate() => Placement.Rotate(rotationDirection * Time.DeltaTime, Space.Self);

    private IEnumerator LoadChosenLevel()
    {
        yield return Wait.Seconds(1f);
        World.Scenes.LoadAsync(levelSelection.levelName);
    }
}
