namespace Slipstream.Game.Art;

/// <summary>The measurements of one bike in world units, worked out once from its look.</summary>
public readonly record struct BikeShape(float Scale, float Wheel, float HalfBase)
{
    public static BikeShape Of(BikeLook look) => new(look.Size, look.Wheel * look.Size, 0.75f * look.Length * look.Size);

    public Vector3 FrontAxle => new(0f, Wheel, HalfBase);

    public Vector3 RearAxle => new(0f, Wheel, -HalfBase);

    /// <summary>Where the exhaust ends, for the nitrous flame.</summary>
    public Vector3 ExhaustTip => new(0.2f * Scale, Wheel + 0.05f * Scale, -HalfBase - 0.35f * Scale);

    /// <summary>The bike's solid box: (centre, size).</summary>
    public (Vector3 Center, Vector3 Size) Collider =>
        (new Vector3(0f, 0.8f * Scale, 0f), new Vector3(0.8f * Scale, 1.6f * Scale, 2f * HalfBase + 2f * Wheel));
}
