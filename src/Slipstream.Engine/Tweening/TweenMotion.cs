using System.Numerics;

namespace Slipstream.Engine;

/// <summary>What each kind of tween does to its object: reading the start, each step, and the exact end.</summary>
internal static class TweenMotion
{
    /// <summary>Full swings of a punch over its duration.</summary>
    private const float PunchCycles = 2f;

    /// <summary>Reads the start values from the object, at the moment the tween begins.</summary>
    public static void Begin(Tween t, List<TextLabel> labels, List<MeshRenderer> renderers)
    {
        var p = t.Target.Placement;
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.StartVector = t.IsLocal ? p.LocalPosition : p.Position;
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                t.StartVector = p.LocalScale;
                break;
            case TweenKind.Rotate:
                t.StartVector = t.IsLocal ? p.LocalEulerAngles : p.EulerAngles;
                t.EulerDelta = new Vector3(
                    Angles.DeltaAngle(t.StartVector.X, t.VectorTarget.X),
                    Angles.DeltaAngle(t.StartVector.Y, t.VectorTarget.Y),
                    Angles.DeltaAngle(t.StartVector.Z, t.VectorTarget.Z));
                break;
            case TweenKind.PunchRotation:
                t.StartRotation = p.LocalRotation;
                break;
            case TweenKind.Shake:
                t.ShakeBase = ReadShakePosition(t);
                t.ShakeLastSet = t.ShakeBase;
                break;
            case TweenKind.Color:
                t.ColorSlots = CollectColors(t.Target, labels, renderers);
                break;
        }
    }

    /// <summary>One step at linear progress <paramref name="linear"/>; returns the value the update callback reports.</summary>
    public static float Apply(Tween t, float linear, float eased, GameRandom random)
    {
        var p = t.Target.Placement;
        switch (t.Kind)
        {
            case TweenKind.Value:
                return t.From + (t.To - t.From) * eased;
            case TweenKind.Move:
                SetPosition(t, p, t.StartVector + (t.VectorTarget - t.StartVector) * eased);
                break;
            case TweenKind.Scale:
                p.LocalScale = t.StartVector + (t.VectorTarget - t.StartVector) * eased;
                break;
            case TweenKind.Rotate:
                SetRotation(t, p, Angles.Euler(t.StartVector + t.EulerDelta * eased));
                break;
            case TweenKind.Color:
                SetColors(t, eased);
                break;

            // Punches and shakes keep their own envelope in linear time: an eased clock would crowd the
            // swings into the first instants.
            case TweenKind.PunchScale:
                p.LocalScale = t.StartVector + t.VectorTarget * PunchWave(linear);
                break;
            case TweenKind.PunchRotation:
                p.LocalRotation = Quaternion.Concatenate(Angles.Euler(t.VectorTarget * PunchWave(linear)), t.StartRotation);
                break;
            case TweenKind.Shake:
                float decay = 1f - linear;
                var offset = new Vector3(
                    random.Range(-1f, 1f) * t.VectorTarget.X,
                    random.Range(-1f, 1f) * t.VectorTarget.Y,
                    random.Range(-1f, 1f) * t.VectorTarget.Z) * decay;
                MoveShake(t, offset);
                break;
        }

        return eased;
    }

    /// <summary>Puts the exact end value on the object; returns the update callback's last value.</summary>
    public static float End(Tween t)
    {
        var p = t.Target.Placement;
        switch (t.Kind)
        {
            case TweenKind.Value:
                return t.To;
            case TweenKind.Move:
                SetPosition(t, p, t.VectorTarget);
                break;
            case TweenKind.Scale:
                p.LocalScale = t.VectorTarget;
                break;
            case TweenKind.Rotate:
                SetRotation(t, p, Angles.Euler(t.VectorTarget));
                break;
            case TweenKind.Color:
                SetColors(t, 1f);
                break;
            case TweenKind.PunchScale:
                p.LocalScale = t.StartVector;
                break;
            case TweenKind.PunchRotation:
                p.LocalRotation = t.StartRotation;
                break;
            case TweenKind.Shake:
                MoveShake(t, Vector3.Zero);
                break;
        }

        return 1f;
    }

    /// <summary>A punch or shake stopped early takes its offset back; other kinds stay where they are.</summary>
    public static void Withdraw(Tween t)
    {
        if (!t.HasBegun || t.Target.IsDestroyed)
        {
            return;
        }

        if (t.Kind is TweenKind.PunchScale or TweenKind.PunchRotation or TweenKind.Shake)
        {
            End(t);
        }
    }

    /// <summary>A swing that starts and ends at zero, dying away linearly.</summary>
    private static float PunchWave(float t) => MathF.Sin(t * 2f * MathF.PI * PunchCycles) * (1f - t);

    private static void SetPosition(Tween t, Placement p, Vector3 v)
    {
        if (t.IsLocal)
        {
            p.LocalPosition = v;
        }
        else
        {
            p.Position = v;
        }
    }

    private static void SetRotation(Tween t, Placement p, Quaternion q)
    {
        if (t.IsLocal)
        {
            p.LocalRotation = q;
        }
        else
        {
            p.Rotation = q;
        }
    }

    private static Vector3 ReadShakePosition(Tween t) =>
        t.IsLocal ? t.Target.Placement.LocalPosition : t.Target.Placement.Position;

    /// <summary>
    /// Places the object at its unshaken position plus <paramref name="offset"/>. Whatever else moved it
    /// since the last step (a chasing camera) is folded into the unshaken position, so that movement is kept.
    /// </summary>
    private static void MoveShake(Tween t, Vector3 offset)
    {
        t.ShakeBase += ReadShakePosition(t) - t.ShakeLastSet;
        SetPosition(t, t.Target.Placement, t.ShakeBase + offset);

        // Read back rather than remember what was set, so a parent's rounding never looks like movement.
        t.ShakeLastSet = ReadShakePosition(t);
    }

    private static void SetColors(Tween t, float eased)
    {
        // Colours do not overshoot: a springy curve is held between the start and the target.
        float e = Math.Clamp(eased, 0f, 1f);
        var slots = t.ColorSlots!;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            Color c;
            if (t.AlphaOnly)
            {
                c = s.Start.WithAlpha(e >= 1f ? t.To : s.Start.A + (t.To - s.Start.A) * e);
            }
            else
            {
                c = e >= 1f ? t.ColorTarget : Color.Lerp(s.Start, t.ColorTarget, e);
            }

            s.Set(c);
        }
    }

    private static List<TweenColorSlot> CollectColors(SceneObject target, List<TextLabel> labels, List<MeshRenderer> renderers)
    {
        labels.Clear();
        renderers.Clear();
        target.GetComponentsInChildren(labels, includeInactive: true);
        target.GetComponentsInChildren(renderers, includeInactive: true);
        var slots = new List<TweenColorSlot>(labels.Count + renderers.Count);
        foreach (var l in labels)
        {
            slots.Add(new TweenColorSlot(l, null, l.Color));
        }

        foreach (var r in renderers)
        {
            foreach (var m in r.Materials)
            {
                if (m is not null)
                {
                    slots.Add(new TweenColorSlot(null, m, m.Color));
                }
            }
        }

        labels.Clear();
        renderers.Clear();
        return slots;
    }
}
