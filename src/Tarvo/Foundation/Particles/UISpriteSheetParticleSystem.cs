using System.Collections;
using System.Numerics;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Particles;

/// <summary>
/// A particle effect drawn with ordinary interface images, so that it sorts and clips with its canvas. It keeps a
/// fixed pool of image children under <see cref="particleContainer"/>, starts them in one burst or emits them at a
/// rate, moves each by speed, gravity and noise, animates its sprite from <see cref="frames"/> or a sliced sheet, and
/// fades, scales and turns it over its life. <see cref="whenParticleEnd"/> is raised for each particle that ends and
/// <see cref="whenAllParticlesEnd"/> when every particle of a burst has. All timing is unscaled, so the effect runs
/// while the game is paused. Settings are brought into range (<see cref="NormalizeSettings"/>) before it plays.
/// </summary>
public sealed partial class UISpriteSheetParticleSystem : Component
{
    public const string ParticleNamePrefix = "UISSP_Particle_";

    public RectTransform? particleContainer;
    public RectTransform? spawnArea;

    /// <summary>When set, every particle starts at its position.</summary>
    public Transform? startTransform;

    public Sprite[]? frames;
    public bool useSpriteSheet;
    public Texture? spriteSheet;
    public int sheetColumns = 4;
    public int sheetRows = 4;
    public bool generateFramesFromSheet = true;
    public FramePlayback framePlayback = FramePlayback.OverLife;
    public float framesPerSecond = 12f;
    public bool loopFrames = true;
    public bool randomStartFrame;
    public bool animateSpriteOverLife = true;
    public int staticFrameIndex;

    public EmissionMode emissionMode = EmissionMode.Burst;
    public int particleCount = 32;
    public bool playOnEnable = true;
    public bool loopSystem;
    public Vector2 delayRange = new(0f, 0.25f);
    public Vector2 lifetimeRange = new(1.2f, 2.2f);
    public float emissionRate = 20f;
    public int prewarmParticles;

    /// <summary>Start speed, container units per second.</summary>
    public Vector2 speedRange = new(80f, 180f);

    /// <summary>Start direction in degrees (0 along +x, 90 along +y).</summary>
    public Vector2 angleRange = new(70f, 110f);
    public AnimationCurve speedOverLife = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.6f);

    public bool enableNoise;
    public float noiseStrength = 60f;
    public float noiseFrequency = 0.8f;
    public AnimationCurve noiseOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public bool enableGravity;
    public Vector2 gravity = new(0f, -300f);
    public Vector2 gravityScaleRange = new(1f, 1f);
    public AnimationCurve gravityOverLife = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public Gradient colorOverLife = OpaqueWhite();
    public float minSize = 8f;
    public float maxSize = 12f;
    public float startAlpha = 1f;
    public float endAlpha = 0.8f;
    public bool useFixedStartSize;
    public float fixedStartSize = 12f;

    public bool enableScaleOverLife;
    public Vector2 scaleStartRange = new(1f, 1f);
    public Vector2 scaleEndRange = new(1f, 1f);
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public bool enableRotationOverLife;
    public Vector2 rotationStartRange;
    public Vector2 rotationEndRange;
    public AnimationCurve rotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public List<Particle> _particles = new();
    public Canvas? _canvas;
    public int _endedCount;
    public bool _isPlaying;
    public List<Sprite> _generatedFrames = new();
    public float _emitAccumulator;
    public float _lastStepTime = -1f;

    /// <summary>Raised each time a particle ends.</summary>
    public event Action? whenParticleEnd;

    /// <summary>Raised when every particle of a burst has ended.</summary>
    public event Action? whenAllParticlesEnd;

    public bool IsPlaying => _isPlaying;

    /// <summary>(Re)starts the effect.</summary>
    public void Play()
    {
        SetUp();
        if (_particles.Count != particleCount)
        {
            Rebuild();
        }

        BuildSheetFrames();
        _endedCount = 0;
        _emitAccumulator = 0f;
        _lastStepTime = -1f;
        float now = Now;
        if (emissionMode == EmissionMode.Continuous)
        {
            HideAll();
            EmitPrewarm(now);
        }
        else
        {
            foreach (Particle p in _particles)
            {
                InitializeParticle(p, now);
            }
        }

        _isPlaying = true;
    }

    /// <summary>Particles freeze where they are.</summary>
    public void Stop() => _isPlaying = false;

    /// <summary>Restarts the particles at <paramref name="now"/> without rebuilding the pool.</summary>
    public void RespawnAll(float now)
    {
        if (emissionMode == EmissionMode.Continuous)
        {
            HideAll();
            _emitAccumulator = 0f;
            _lastStepTime = -1f;
            EmitPrewarm(now);
        }
        else
        {
            foreach (Particle p in _particles)
            {
                InitializeParticle(p, now);
            }

            _endedCount = 0;
        }
    }

    /// <summary>Brings every setting into its range: ordered ranges, no negative times, scales or rates, at least one
    /// frame per second, one sheet cell and one size unit.</summary>
    public void NormalizeSettings()
    {
        delayRange = Ordered(delayRange, 0f);
        lifetimeRange = Ordered(lifetimeRange, 0.05f);
        scaleStartRange = Ordered(scaleStartRange, 0f);
        scaleEndRange = Ordered(scaleEndRange, 0f);
        maxSize = Math.Max(maxSize, minSize);
        rotationStartRange = Ordered(rotationStartRange, float.NegativeInfinity);
        rotationEndRange = Ordered(rotationEndRange, float.NegativeInfinity);
        gravityScaleRange = Ordered(gravityScaleRange, 0f);
        staticFrameIndex = Math.Max(0, staticFrameIndex);
        prewarmParticles = Math.Max(0, prewarmParticles);
        framesPerSecond = Math.Max(1f, framesPerSecond);
        fixedStartSize = Math.Max(1f, fixedStartSize);
        sheetColumns = Math.Max(1, sheetColumns);
        sheetRows = Math.Max(1, sheetRows);
        noiseFrequency = Math.Max(0.01f, noiseFrequency);
        emissionRate = Math.Max(0f, emissionRate);
    }

    protected override void OnCreate()
    {
        particleContainer ??= Transform as RectTransform;
        spawnArea ??= particleContainer;
    }

    protected override void OnEnable()
    {
        SetUp();
        if (particleContainer is not null)
        {
            foreach (Transform child in particleContainer.Children.ToArray())
            {
                if (child.SceneObject.Name.StartsWith(ParticleNamePrefix, StringComparison.Ordinal))
                {
                    Host.Lifecycle.DestroyImmediate(child.SceneObject);
                }
            }
        }

        _particles.Clear();
        if (playOnEnable)
        {
            StartRoutine(PlayNextFrame());
        }
    }

    protected override void OnDisable() => _isPlaying = false;

    protected override void OnDestroy() => _generatedFrames.Clear();

    protected override void Update() => Step();

    private float Now => Host.Time.UnscaledTime;

    private static Gradient OpaqueWhite()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    private static Vector2 Ordered(Vector2 range, float floor) =>
        new(Math.Max(floor, Math.Min(range.X, range.Y)), Math.Max(floor, Math.Max(range.X, range.Y)));

    private IEnumerator PlayNextFrame()
    {
        yield return null;
        Play();
    }

    /// <summary>The container falls back to the own rectangle, the spawn area to the container, and the canvas is the
    /// one enclosing the container.</summary>
    private void SetUp()
    {
        NormalizeSettings();
        particleContainer ??= Transform as RectTransform;
        spawnArea ??= particleContainer;
        _canvas = particleContainer?.SceneObject.GetComponentInParent<Canvas>();
    }

    private void HideAll()
    {
        foreach (Particle p in _particles)
        {
            p.started = false;
            p.finished = true;
            if (p.image is not null)
            {
                p.image.Enabled = false;
            }
        }
    }

    private void EmitPrewarm(float now)
    {
        int n = Math.Min(prewarmParticles, _particles.Count);
        for (int i = 0; i < n && EmitOne(now); i++)
        {
        }
    }
}
