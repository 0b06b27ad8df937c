using System.Collections;
using Slipstream.Game.Art;
using Slipstream.Game.Scenes;

namespace Slipstream.Game.Menus;

/// <summary>
/// The spinner of the loading panel: it turns while shown and, one second after it first appears,
/// starts loading the level the level selection chose. The host makes that level's art meanwhile.
/// </summary>
public sealed class LoadingSpin : Component
{
    /// <summary>Spin rate about the object's own x, y and z axes, in degrees per second.</summary>
    public Vector3 rotationDirection;

    protected override void OnFirstFrame()
    {
        if (GameScenes.LevelOf(levelSelection.levelName) is { } kind)
        {
            World.Services.Find<ILevelArtAhead>()?.Prepare(kind);
        }

        StartRoutine(LoadChosenLevel());
    }

    protected override void OnUpdate() => Placement.Rotate(rotationDirection * Time.DeltaTime, Space.Self);

    private IEnumerator LoadChosenLevel()
    {
        yield return Wait.Seconds(1f);
        World.Scenes.LoadAsync(levelSelection.levelName);
    }
}
