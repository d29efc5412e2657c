using System.Numerics;

namespace Carrom.Engine;

public sealed partial class PhysicsWorld
{
    // The last Jitter step ended where discs meet; they bounce before the next one.
    private bool _impactPending;

    /// <summary>
    /// Advances the world by one fixed step: takes over what the logic moved, runs Jitter in sub-steps in which nothing
    /// moves farther than about a disc radius (four of 5 ms at full speed), cut short where plane-locked discs are about
    /// to meet, and writes the moving bodies back to their transforms.
    /// </summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncTransforms();
        if (_planarDirty) RebuildPlanarSets();

        float remaining = dt;
        int steps = 0;
        while (remaining > 1e-7f)
        {
            // Impacts change speeds (a light piece can leave faster than the striker came), so this is asked every time.
            float h = NextSubStep(remaining, steps, OrdinarySubStep(dt));
            SubStep(h, steps);
            remaining -= h;
            steps++;
        }
        LastStepCount = steps;
        WriteBack();
        EndStepContacts();
    }

    /// <summary>
    /// Length of the next Jitter step. Discs move straight between contacts, so the next impact can be predicted: the step
    /// ends there. A lone pair then bounces at once; a pair in a cluster bounces in a sliver of a Jitter step with all its
    /// contacts. Only then are the new velocities known, and the impact after that can be predicted in turn.
    /// </summary>
    private float NextSubStep(float remaining, int steps, float longest)
    {
        float h = longest;
        if (_impactPending)
        {
            _impactPending = false;
            if (!TryBounceImpact()) return Clip(ImpactResolveStep, remaining);
        }
        if (steps >= MaxImpactSteps) return Clip(h, remaining);
        for (int bounces = 0; bounces < MaxBouncesPerSubStep; bounces++)
        {
            float horizon = MathF.Min(remaining, longest);
            float impact = EarliestPlanarImpact(horizon);
            if (impact >= horizon) return Clip(h, remaining);
            if (impact > 0f)
            {
                _impactPending = true;
                return Clip(impact, remaining);
            }
            // Already touching and still closing in: bounce it here, or let Jitter solve it with its neighbours.
            if (!TryBounceImpact()) break;
        }
        return Clip(ImpactResolveStep, remaining);
    }

    /// <summary>Keeps a step within what is left of the game step; a sliver left at the end would be a wasted Jitter step.</summary>
    private static float Clip(float h, float remaining)
    {
        h = MathF.Min(h, remaining);
        return remaining - h < 1e-6f ? remaining : h;
    }

    /// <summary>Longest ordinary Jitter step for the fastest body now: nothing may move more than <see cref="MaxTravelPerSubStep"/> in one.</summary>
    private float OrdinarySubStep(float dt)
    {
        float fastest = 0f;
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsDynamic) fastest = MathF.Max(fastest, ((Vector3)body.Body.Velocity).LengthSquared());
        }
        fastest = MathF.Sqrt(fastest);
        float h = fastest > 0f ? MaxTravelPerSubStep / fastest : dt;
        return Math.Clamp(h, MathF.Min(MinSubStep, dt), dt);
    }

    /// <summary>One Jitter step, with the trigger and touch bookkeeping around it.</summary>
    private void SubStep(float h, int index)
    {
        _subStepIndex = index;
        DetectKinematicOverlaps();
        _world.Step(h, false);
        EndSubStepOverlaps();
    }

    /// <summary>Teleports every body whose transform the logic changed since the last sync, rebuilding shapes whose scale changed.</summary>
    internal void SyncTransforms()
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.Owner.Transform;
            int version = t.Version;
            if (version == body.SyncedVersion) continue;
            body.SyncedVersion = version;

            Vector3 scale = t.LossyScale;
            if (scale != body.SyncedScale)
            {
                body.SyncedScale = scale;
                foreach (var c in body.Colliders.ToArray()) Rebuild(c);
            }
            bool wasUpright = body.Upright;
            PlaceAt(body, t.Position, t.Rotation);
            if (body.Upright != wasUpright) _planarDirty = true;
        }
    }

    /// <summary>Writes moving bodies' positions to their transforms; the new version is remembered so it is not taken for a move.</summary>
    private void WriteBack()
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsDynamic) continue;
            Vector3 p = body.Body.Position;
            if (p == body.SyncedPosition) continue;
            var t = body.Owner.Transform;
            t.SetWorldPose(p, t.Rotation);
            body.SyncedPosition = p;
            body.SyncedVersion = t.Version;
        }
    }
}
