namespace Slipstream.Game.Art;

/// <summary>The front end's colours: a night-blue showroom, dark cards, warm orange for the way forward.</summary>
public static class MenuPalette
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.13f);
    public static readonly Color BackdropTop = new(0.10f, 0.16f, 0.30f);
    public static readonly Color Card = new(0.08f, 0.11f, 0.20f);
    public static readonly Color CardEdge = new(0.25f, 0.35f, 0.60f);

    /// <summary>The layer behind a modal, over the menus it interrupts.</summary>
    public static readonly Color Dim = new(0.01f, 0.02f, 0.05f, 0.62f);

    /// <summary>Neutral light button face; each button tints it with its own colour.</summary>
    public static readonly Color ButtonBase = new(0.92f, 0.92f, 0.92f);

    public static readonly Color Go = new(1.00f, 0.55f, 0.12f);
    public static readonly Color Info = new(0.20f, 0.70f, 0.85f);
    public static readonly Color Yes = new(0.25f, 0.80f, 0.40f);
    public static readonly Color Back = new(0.88f, 0.28f, 0.25f);
    public static readonly Color Calm = new(0.55f, 0.60f, 0.78f);
    public static readonly Color Gold = new(1.00f, 0.82f, 0.22f);

    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color TextMuted = new(0.72f, 0.78f, 0.90f);
    public static readonly Color Title = new(1.00f, 0.80f, 0.35f);
}
