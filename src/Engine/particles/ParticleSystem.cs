using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Lets out particles in a cone around its node's Y axis. Its renderer is added when it wakes.</summary>
public sealed class ParticleSystem : Component
{
    const int MostParticles = 1_000_000;
    const float ShortestCycle = 0.05f;

    static readonly ActiveSet<ParticleSystem> Running = new();

    // Seeded, so that a run at a fixed frame rate always looks the same.
    static Random random = new(1);

    readonly List<Particle> particles = [];
    float cycleTime, owed;
    bool wasGivenRenderer;

    [BundleField]
    public bool PlayOnAwake { get; set; } = true;

    [BundleField]
    public bool Loop { get; set; } = true;

    /// <summary>The seconds in one cycle of emission.</summary>
    [BundleField]
    public float Duration { get; set => field = MathF.Max(value, ShortestCycle); } = 5;

    /// <summary>Particles a second.</summary>
    [BundleField]
    public float Rate { get; set => field = MathF.Max(value, 0); } = 10;

    [BundleField]
    public ParticleBurst[] Bursts { get; set; } = [];

    [BundleField]
    public int MaxParticles { get; set => field = Math.Clamp(value, 0, MostParticles); } = 1000;

    [BundleField]
    public RandomRange Lifetime { get; set; } = 2;

    [BundleField]
    public RandomRange Speed { get; set; } = 1;

    [BundleField]
    public RandomRange Size { get; set; } = 0.1f;

    /// <summary>What the size has been multiplied by at the end of a particle's life.</summary>
    [BundleField]
    public float Growth { get; set; } = 1;

    [BundleField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>.</summary>
    [BundleField]
    public Gradient ColorOverLifetime { get; set; } = Gradient.White;

    /// <summary>The share of the world's gravity that particles feel.</summary>
    [BundleField("gravity")]
    public float GravityShare { get; set; }

    /// <summary>Degrees between the cone's axis and its side; 180 is every direction.</summary>
    [BundleField]
    public float Angle { get; set; } = 25;

    /// <summary>Of the ball in which particles are born.</summary>
    [BundleField]
    public float Radius { get; set; }

    /// <summary>Whether particles go along when the node moves, or stay behind in the world.</summary>
    [BundleField]
    public Space Space { get; set; } = Space.Self;

    /// <summary>Handed to the renderer; a soft dot unless set.</summary>
    [BundleField]
    public Material? Material { get; set; }

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    public int ParticleCount => particles.Count;

    internal ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Around the particles' centres, in the space they live in.</summary>
    internal Bounds Extent { get; private set; }

    internal Matrix4x4 ParticleToWorld => Space == Space.Self ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>Goes on after a pause, and otherwise begins a cycle unless one is under way.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system =>
    {
        if (!system.IsEmitting && !system.IsPaused)
            (system.IsEmitting, system.cycleTime, system.owed) = (true, 0, 0);
        system.IsPaused = false;
    });

    public void Pause(bool withChildren = true) =>
        ForEach(withChildren, static system => system.IsPaused = system.IsEmitting || system.ParticleCount > 0);

    public void Stop(bool withChildren = true, ParticleStop how = ParticleStop.StopEmitting) => ForEach(withChildren, system =>
    {
        system.IsEmitting = system.IsPaused = false;
        if (how == ParticleStop.StopEmittingAndClear)
            system.particles.Clear();
    });

    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.particles.Clear());

    /// <summary>Lets out particles now, as many as there is room for.</summary>
    public void Emit(int count)
    {
        var birthplace = Space == Space.Self ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        var scale = Space == Space.Self ? 1 : birthplace.X.Length();
        for (count = Math.Min(count, MaxParticles - particles.Count); count > 0; count--)
        {
            var position = Vector3.Transform(Direction(180) * Radius * MathF.Cbrt(random.NextSingle()), birthplace);
            var velocity = Vector3.TransformNormal(Direction(Angle) * Speed.Draw(random), birthplace);
            particles.Add(new(position, velocity, Size.Draw(random) * scale, 0, 1 / MathF.Max(Lifetime.Draw(random), 1e-6f)));
        }
    }

    /// <summary>Adds the renderer without waiting for the node to be active. One that was destroyed does not come back.</summary>
    public void ProvideRenderer()
    {
        if (!wasGivenRenderer && GetComponent<ParticleSystemRenderer>() is null)
            Node.AddComponent<ParticleSystemRenderer>();
        wasGivenRenderer = true;
    }

    protected override void Awake() => ProvideRenderer();

    protected override void OnEnable()
    {
        Running.Add(this);
        if (PlayOnAwake)
            Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Stop(withChildren: false, ParticleStop.StopEmittingAndClear);
    }

    internal static void AdvanceAll()
    {
        foreach (var system in Running)
        {
            if (system.IsEmitting && !system.IsPaused)
                system.EmitFor(FrameTime.DeltaTime);
            system.Move(system.IsPaused ? 0 : FrameTime.DeltaTime);
        }
    }

    internal static void Reset() => random = new(1);

    /// <summary>Evenly spread over the cone around Y.</summary>
    static Vector3 Direction(float degrees)
    {
        var y = float.Lerp(1, float.CosPi(degrees / 180), random.NextSingle());
        var (sine, cosine) = float.SinCosPi(2 * random.NextSingle());
        var across = MathF.Sqrt(MathF.Max(1 - y * y, 0));
        return new(across * cosine, y, across * sine);
    }

    void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        foreach (var system in withChildren ? Node.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this])
            action(system);
    }

    void EmitFor(float seconds)
    {
        while (seconds > 0 && IsEmitting)
        {
            var endsCycle = seconds >= Duration - cycleTime;
            var until = endsCycle ? Duration : cycleTime + seconds;
            foreach (var burst in Bursts)
            {
                if (burst.Time >= cycleTime && burst.Time < until)
                    Emit(burst.Count);
            }

            owed = MathF.Min(owed + Rate * (until - cycleTime), MostParticles);
            Emit((int)owed);
            owed %= 1;
            (seconds, cycleTime, IsEmitting) = endsCycle ? (seconds - (until - cycleTime), 0f, Loop) : (0f, until, true);
        }
    }

    void Move(float seconds)
    {
        if (particles.Count == 0)
            return;

        var pull = Physics.Gravity * GravityShare * seconds;
        pull = Space == Space.Self ? Transform.InverseTransformDirection(pull) : pull;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var all = CollectionsMarshal.AsSpan(particles);
        var living = 0;
        foreach (var particle in all)
        {
            var age = particle.Age + particle.Ageing * seconds;
            if (age >= 1)
                continue;
            var position = particle.Position + (particle.Velocity + pull / 2) * seconds;
            all[living++] = particle with { Position = position, Velocity = particle.Velocity + pull, Age = age };
            (min, max) = (Vector3.MinNative(min, position), Vector3.MaxNative(max, position));
        }
        CollectionsMarshal.SetCount(particles, living);
        Extent = living > 0 ? Bounds.FromCorners(min, max) : default;
    }
}
