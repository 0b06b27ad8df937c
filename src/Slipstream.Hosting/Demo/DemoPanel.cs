using System.Globalization;
using Slipstream.Engine;

namespace Slipstream.Hosting.Demo;

/// <summary>
/// The demo's HUD: a bar that fills and empties, a clock label rewritten once a second, and a button that
/// changes the sphere's colour when clicked.
/// </summary>
public sealed class DemoPanel : Component
{
    public Slider? Bar;
    public TextLabel? Clock;
    public MeshRenderer? Sphere;
    public Camera? UiCamera;

    private int _shownSecond = -1;
    private int _colour;

    private static readonly Color[] Colours =
    [
        new(1f, 0.85f, 0.2f),
        new(0.3f, 0.9f, 1f),
        new(1f, 0.35f, 0.7f),
    ];

    protected override void OnUpdate()
    {
        float t = Time.GameTime;
        if (Bar is not null)
        {
            Bar.Value = 0.5f + 0.5f * MathF.Sin(t * 1.5f);
        }

        int second = (int)t;
        if (Clock is not null && second != _shownSecond)
        {
            _shownSecond = second;
            Clock.Text = "Time " + second.ToString(CultureInfo.InvariantCulture) + " s";
        }

        if (Input.PointerWentUp && UiCamera is not null && Sphere is not null)
        {
            var hit = World.Physics.Raycast(UiCamera, Input.PointerPosition, 500f);
            if (hit is { } h && h.Name == DemoScene.ButtonName)
            {
                _colour = (_colour + 1) % Colours.Length;
                Sphere.Material.Color = Colours[_colour];
            }
        }
    }
}
