using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Carrom.Engine;

/// <summary>
/// The rigid-body world of one engine instance, over Jitter2: bodies and colliders, the fixed step, collision and trigger
/// events, ignored pairs and layers, and ray, sphere and overlap queries.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The Jitter world lives exactly as long as the game that owns this world; nothing steps it after the game ends.")]
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Farthest any body may move in one Jitter step: the striker's 126 units/s in 5 ms, about one disc radius. Slower
    /// boards take longer steps (a whole game step below 31.5 units/s); the impacts between discs are timed exactly anyway.
    /// </summary>
    internal const float MaxTravelPerSubStep = 0.63f;

    /// <summary>Shortest ordinary Jitter step (only impacts cut steps shorter): four per game step at full speed.</summary>
    internal const float MinSubStep = 0.005f;

    /// <summary>Most Jitter steps one game step may spend stopping discs where they meet; the rest runs in plain sub-steps.</summary>
    internal const int MaxImpactSteps = 64;

    /// <summary>Most lone pairs bounced directly before one Jitter step; a crowd of them is left to Jitter.</summary>
    internal const int MaxBouncesPerSubStep = 16;

    /// <summary>Length of the Jitter step that resolves an impact: the striker at full speed moves 0.0025 in it.</summary>
    internal const float ImpactResolveStep = 2e-5f;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<GameObject, PhysicsBody> _staticBodies = new();
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly HashSet<ColliderPair> _ignoredPairs = new();

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            // Pieces come to rest slowly under the game's own damping; sleeping bodies would freeze them early.
            AllowDeactivation = false,
            // Bodies never turn, so one contact point per pair holds them as well as a full manifold, for less work.
            EnableAuxiliaryContactPoints = false,
            Gravity = new Vector3(0f, -9.81f, 0f),
            // Jitter finds touching pairs in the order of a hash table seeded afresh by every process, and its regular
            // solver works through the contacts in the order they were found. This mode sorts them by shape first, so
            // that the same scene comes out the same in every run.
            SolveMode = SolveMode.Deterministic,
        };
        _world.NarrowPhaseFilter = new ContactFilter(this, _world.NarrowPhaseFilter);
        _world.BroadPhaseFilter = new PairFilter(this);
        InitQueries();
    }

    /// <summary>Acceleration applied to every body that uses gravity (default (0, -9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Jitter steps the last game step took: one to four ordinary ones by speed, plus two per impact between discs.</summary>
    internal int LastStepCount { get; private set; }

    /// <summary>Makes two colliders pass through each other (or collide again); triggers between them stay silent too.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) return;
        var pair = new ColliderPair(a, b);
        if (!ignore)
        {
            _ignoredPairs.Remove(pair);
            return;
        }
        if (!_ignoredPairs.Add(pair)) return;
        ForgetPair(pair);
    }

    /// <summary>True when two colliders were told to pass through each other.</summary>
    public bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(new ColliderPair(a, b));

    /// <summary>Makes every collider on one layer pass through every collider on another (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
            ForgetIgnoredLayerPairs();
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>True when two layers were told to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (_ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>True when nothing may come of these two colliders meeting: ignored by pair or by layer.</summary>
    internal bool IsIgnored(Collider a, Collider b)
    {
        if ((_ignoredLayers[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) != 0) return true;
        return _ignoredPairs.Count > 0 && _ignoredPairs.Contains(new ColliderPair(a, b));
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31.");
    }
}
