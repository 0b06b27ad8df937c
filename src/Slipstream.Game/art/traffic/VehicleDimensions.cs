namespace Slipstream.Game.Art;

/// <summary>The measurements of a traffic vehicle: its box, its wheels and its axles along its length.</summary>
public sealed record VehicleDimensions(float Length, float Width, float Height, float Wheel, float[] AxleZ, bool Heavy)
{
    public static VehicleDimensions Of(VehicleKind kind) => kind switch
    {
        VehicleKind.Hatchback => new(3.8f, 1.8f, 1.5f, 0.32f, [1.25f, -1.2f], false),
        VehicleKind.Van => new(5.2f, 2.05f, 2.35f, 0.38f, [1.75f, -1.65f], false),
        VehicleKind.Bus => new(11.5f, 2.55f, 3.2f, 0.5f, [3.9f, -3.3f], true),
        VehicleKind.Lorry => new(10.5f, 2.5f, 3.7f, 0.52f, [3.9f, -2.4f, -3.8f], true),
        _ => new(4.5f, 1.9f, 1.45f, 0.34f, [1.45f, -1.4f], false),
    };
}
