/*
 * Makes the templates that the run controller and the tests copy onto the road. RideLevel.Build
 * clears Built and then calls the methods here; vehicles, pickups, coin rows and props all finish
 * in Count, which adds them to Built. RideLevel.Chosen and RideRun.Spawn look them up there by
 * name, so each kind needs a name of its own. Built is static and shared by all worlds, so only
 * the level loaded last can be searched.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

/// <summary>The spawnable masters of the fixture level: bikes, traffic, pickups, coin rows and roadside props.</summary>
internal static class RideTemplates
{
    /// <summary>Every template of the level loaded last, for tests that place copies of their own.</summary>
    public static readonly List<SceneObject> Built = new();

    /// <summary>
    /// Bikes stay out of Built, so RideRun.Spawn cannot copy them; the controller receives them
    /// through playerBIKEs.
    /// </summary>
    public static SceneObject Bike(World w, RideLevel level, string name)
    {
        var t = w.CreateTemplate(name);
        t.Tag = "Player";
        t.Placement.Position = new Vector3(level.BikeX, level.BikeY, level.BikeZ);
        t.AddComponent<Rigidbody>();
        var box = t.AddComponent<BoxCollider>();
        // Centre 0.8 and height 1.6 make the box reach from 0 to 1.6 above the bike's origin,
        // around the height where row coins hang (3 - 2.2 = 0.8).
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1f, 1.6f, 2.2f);
        t.AddComponent<AudioSource>().Clip = RideSound.Clip("coinPick", 0.1f);

        // The body and the effect hang under the anchor but the wheels under the root, so turning
        // the anchor tips the body and leaves the wheels in place.
        var anchor = t.CreateChild("BackAnchor");
        var body = anchor.CreateChild("Body");
        body.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
        body.Placement.LocalScale = new Vector3(0.6f, 1.2f, 2f);
        anchor.CreateChild("NitrousEffect");
        var front = t.CreateChild("WheelFront");
        front.Placement.LocalPosition = new Vector3(0f, 0.35f, 0.8f);
        var back = t.CreateChild("WheelBack");
        back.Placement.LocalPosition = new Vector3(0f, 0.35f, -0.8f);

        var bike = t.AddComponent<playerBIKEControl>();
        bike.turnSpeed = level.TurnSpeed;
        bike.carSpeed = level.CarSpeed;
        bike.tilt = level.Tilt;
        bike.limits = new List<float>(level.Limits);
        bike.wheelSpeed = 720f;
        bike.carBody = body.Placement;
        bike.backAnchor = anchor.Placement;
        bike.wheelObjs = [front.Placement, back.Placement];
        bike.Back_RotationTarget = Angles.Euler(-20f, 0f, 0f);
        return t;
    }

    /// <summary>"Car" drives with the bike, "Van" towards it, "Truck" is a heavy vehicle.</summary>
    public static SceneObject Vehicle(World w, string kind, float speed, bool count)
    {
        var t = w.CreateTemplate(kind);
        t.Tag = "trafficCar";
        var size = kind == "Truck" ? new Vector3(2.6f, 3.5f, 9f) : new Vector3(2f, 1.5f, 4f);
        var box = t.AddComponent<BoxCollider>();
        // Raised by half its height, the box rests on the vehicle's origin: a truck 3.5 high is
        // centred at 1.75.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.Size = size;
        var shell = t.CreateChild("Shell");
        shell.AddComponent<MeshRenderer>().Mesh = Mesh.Box;
        shell.Placement.LocalPosition = box.Center;
        shell.Placement.LocalScale = size;
        var car = t.AddComponent<trafficCar>();
        // At the level's default of 10 a truck drives at 8; a speed of 0 keeps every kind still.
        car.speed = kind == "Truck" ? speed * 0.8f : speed;
        car.wheelTurnSpeed = 180f;
        car.wheelObjs = [t.CreateChild("Wheel0").Placement, t.CreateChild("Wheel1").Placement];
        if (kind == "Van")
        {
            // The turn belongs to the template, and RideRun.Spawn passes the template's rotation
            // on, so placed copies face the same way.
            t.Placement.Rotation = Angles.Euler(0f, 180f, 0f);
        }

        if (kind == "Truck")
        {
            t.AddComponent<JustOneHeavyVechileOnScene>();
        }

        Count(t, count);
        return t;
    }

    /// <summary>
    /// ShieldPickup carries an Invisible component instead of a tag. NeverPickup matches no case
    /// and stays a plain trigger.
    /// </summary>
    public static SceneObject Pickup(World w, string kind, bool count)
    {
        var t = w.CreateTemplate(kind);
        var box = t.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 2f);
        t.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        switch (kind)
        {
            case "MagnetPickup":
                t.Tag = "Magnet";
                break;
            case "NitrousPickup":
                t.Tag = "InstantNitrous";
                break;
            case "ShieldPickup":
                t.AddComponent<AudioSource>().Clip = RideSound.Clip("shieldPick", 0.3f);
                t.AddComponent<Invisible>();
                break;
        }

        Count(t, count);
        return t;
    }

    /// <summary>A row of coins along the road, 8 units apart.</summary>
    public static SceneObject CoinRow(World w, string kind, bool count)
    {
        var t = w.CreateTemplate(kind);
        int coins = kind switch
        {
            "CoinRow" => 5,
            "CoinPair" => 2,
            _ => 1,
        };
        // The row's origin is its near end: CoinRow puts coins at 0, 8, 16, 24 and 32, CoinPair at
        // 0 and 8.
        for (int i = 0; i < coins; i++)
        {
            var c = t.CreateChild("Coin");
            // Rows stand at height 3: the coins hang low enough for the bike to ride through them.
            c.Placement.LocalPosition = new Vector3(0f, -2.2f, 8f * i);
            Coin(c);
        }

        Count(t, count);
        return t;
    }

    /// <summary>Makes an object a coin: tag, trigger, look and behaviour.</summary>
    public static coinControl Coin(SceneObject c)
    {
        c.Tag = "coin";
        var box = c.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 1.2f, 0.3f);
        c.AddComponent<MeshRenderer>().Mesh = Mesh.Cylinder;
        return c.AddComponent<coinControl>();
    }

    /// <summary>
    /// Gets no collider, unlike the other templates, so a prop is only scenery.
    /// </summary>
    public static SceneObject Prop(World w, string kind, bool count)
    {
        var t = w.CreateTemplate(kind);
        var r = t.AddComponent<MeshRenderer>();
        r.Mesh = kind == "Tree" ? Mesh.Cone : Mesh.Box;
        t.Placement.LocalScale = new Vector3(4f, 10f, 4f);
        Count(t, count);
        return t;
    }

    /// <summary>
    /// Registers a template and, on request, adds the counter that its copies inherit. The template
    /// itself is not counted: tests expect 0 for NeverPickup although it is built.
    /// </summary>
    private static void Count(SceneObject template, bool count)
    {
        Built.Add(template);
        if (count)
        {
            template.AddComponent<SpawnCounter>();
        }
    }
}
