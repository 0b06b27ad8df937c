namespace Slipstream.Game;

/// <summary>
/// The bike's engine sound: its looping source falls silent while the ride is paused and for good once
/// the bike has crashed.
/// </summary>
public sealed class EngineHum : Component
{
    public AudioSource? source;

    [NotCopied]
    private bool _paused;

    [NotCopied]
    private bool _dead;

    protected override void OnActivate()
    {
        source ??= GetComponent<AudioSource>();
        playerBIKEControl.gameEnded += onGameEnd;
    }

    protected override void OnDeactivate() => playerBIKEControl.gameEnded -= onGameEnd;

    protected override void OnUpdate()
    {
        if (_dead || source is null)
        {
            return;
        }

        bool paused = Time.TimeScale == 0f;
        if (paused == _paused)
        {
            return;
        }

        _paused = paused;
        if (paused)
        {
            source.Stop();
        }
        else
        {
            source.Play();
        }
    }

    public void onGameEnd(object? sender, EventArgs args)
    {
        _dead = true;
        source?.Stop();
    }
}
