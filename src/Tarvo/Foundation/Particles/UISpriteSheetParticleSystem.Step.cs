/*
 * Gives each pooled particle its random start values and then moves it by unscaled time. Update
 * calls Step, which first emits what the rate owes, then advances unfinished particles through
 * StepParticle, and last checks whether a burst is over. InitializeParticle has to run before a
 * particle is stepped, because StepParticle reads the start position, velocity, lifetime and seeds
 * drawn there. Slots are reused: the finished flag set at the end of a life is what lets EmitOne
 * take the particle again.
 */
using System.Numerics;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Rendering;
using Tarvo.Engine.UI;

namespace Tarvo.Foundation.Particles;

/// <summary>Starting particles and moving them on every frame.</summary>
public sealed partial class UISpriteSheetParticleSystem
{
    /// <summary>
    /// Overwrites the state left by a slot's previous life, including flags, gravity velocity and
    /// animation clock, so a reused particle behaves like a new one. A particle without a rect or
    /// image still gets its timing and motion values.
    /// </summary>
    private void InitializeParticle(Particle p, float now)
    {
        if (p.image is not null)
        {
            p.image.Enabled = true;
        }

        Vector2 position = startTransform is not null ? WorldToContainer(startTransform.Position) : RandomPointIn(spawnArea ?? particleContainer);
        p.startLocalPos = position;
        if (p.rect is not null)
        {
            p.rect.AnchoredPosition = position;
        }

        float size = useFixedStartSize ? fixedStartSize : Draw(minSize, maxSize);
        if (p.rect is not null)
        {
            p.rect.SizeDelta = new Vector2(size);
        }

        p.startTime = now;
        // The image is already enabled here, so during the delay the particle shows motionless at
        // its start position.
        p.delay = Draw(delayRange.X, delayRange.Y);
        p.lifetime = Draw(lifetimeRange.X, lifetimeRange.Y);
        p.started = false;
        p.finished = false;
        p.lastEvalTime = now;

        // Degrees become radians for the unit direction: 90 degrees at speed 100 gives a velocity
        // of about (0, 100).
        float angle = Draw(angleRange.X, angleRange.Y) * (MathF.PI / 180f);
        float speed = Draw(speedRange.X, speedRange.Y);
        p.baseVelocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.noiseSeed = Draw(0f, 1000f);
        p.gravityVel = Vector2.Zero;
        p.gravityScale = Draw(gravityScaleRange.X, gravityScaleRange.Y);

        IReadOnlyList<Sprite> active = ActiveFrames;
        int count = active.Count;
        // The random start wins over the static index, which applies only when the sprite is not
        // animated. The clamp keeps an index of 9 with 4 frames at 3, and an empty frame list
        // gives 0.
        p.startFrameIndex = count == 0 ? 0
            : randomStartFrame ? Host.Random.Range(0, count)
            : !animateSpriteOverLife ? Math.Clamp(staticFrameIndex, 0, count - 1)
            : 0;
        p.animClock = 0f;

        p.scaleStart = Math.Max(0f, Draw(scaleStartRange.X, scaleStartRange.Y));
        p.scaleEnd = Math.Max(0f, Draw(scaleEndRange.X, scaleEndRange.Y));
        float scale = enableScaleOverLife ? p.scaleStart + (Clamp01(scaleCurve.Evaluate(0f)) * (p.scaleEnd - p.scaleStart)) : 1f;
        p.rotStart = Draw(rotationStartRange.X, rotationStartRange.Y);
        p.rotEnd = Draw(rotationEndRange.X, rotationEndRange.Y);
        if (p.rect is not null)
        {
            p.rect.LocalScale = new Vector3(Math.Max(0f, scale));
            p.rect.LocalAngleZ = p.rotStart;
        }

        if (p.image is not null)
        {
            p.image.Color = colorOverLife.Evaluate(0f).WithAlpha(startAlpha);
            if (count > 0)
            {
                p.image.Sprite = active[Math.Clamp(p.startFrameIndex, 0, count - 1)];
            }
        }
    }

    /// <summary>Starts the first free particle (finished, or never started and hidden) at <paramref name="now"/>;
    /// false when every particle is alive.</summary>
    private bool EmitOne(float now)
    {
        foreach (Particle p in _particles)
        {
            // A particle waiting out its delay is also not started, but its image is enabled, so
            // it counts as taken.
            if (p.finished || (!p.started && p.image is { Enabled: false }))
            {
                InitializeParticle(p, now);
                return true;
            }
        }

        return false;
    }

    private void Step()
    {
        if (particleContainer is null || !particleContainer.SceneObject.ActiveInHierarchy || !_isPlaying)
        {
            return;
        }

        float now = Now;
        // A negative last time marks the first step after a start. That step, or a clock that ran
        // backwards, counts as zero time, so no emission is owed for it.
        float dt = _lastStepTime < 0f || now - _lastStepTime < 0f ? 0f : now - _lastStepTime;
        _lastStepTime = now;

        if (emissionMode == EmissionMode.Continuous && emissionRate > 0f)
        {
            // Fractions carry over between frames: at 20 per second and 0.02 s steps each frame
            // adds 0.4, so the third reaches 1.2, emits one and keeps 0.2.
            _emitAccumulator += dt * emissionRate;
            int owed = (int)MathF.Floor(_emitAccumulator);
            if (owed >= 1)
            {
                // Particles that find no free slot are not owed again.
                _emitAccumulator -= owed;
                for (int i = 0; i < owed && EmitOne(now); i++)
                {
                }
            }
        }

        IReadOnlyList<Sprite> active = ActiveFrames;
        foreach (Particle p in _particles)
        {
            if (p.rect is not null && !p.finished)
            {
                StepParticle(p, now, active);
            }
        }

        // Continuous emission has no end of its own; it runs until playing is switched off.
        if (emissionMode != EmissionMode.Burst)
        {
            return;
        }

        // Recounted from the flags on each step, so the total cannot drift when particles are
        // restarted. An empty pool counts as ended.
        _endedCount = 0;
        foreach (Particle p in _particles)
        {
            _endedCount += p.finished ? 1 : 0;
        }

        if (_endedCount >= _particles.Count)
        {
            Raise(whenAllParticlesEnd, "whenAllParticlesEnd");
            if (loopSystem)
            {
                _endedCount = 0;
                foreach (Particle p in _particles)
                {
                    InitializeParticle(p, now);
                }
            }
            else
            {
                _isPlaying = false;
            }
        }
    }

    private void StepParticle(Particle p, float now, IReadOnlyList<Sprite> active)
    {
        float t = now - p.startTime - p.delay;
        if (t < 0f)
        {
            return;
        }

        float dt;
        // The first step after the delay moves by zero time. Measured from lastEvalTime, which
        // dates from the spawn, a 0.25 s delay at speed 100 would make the particle jump 25 units.
        if (!p.started)
        {
            p.started = true;
            dt = 0f;
        }
        else
        {
            dt = Math.Max(0f, now - p.lastEvalTime);
        }

        p.lastEvalTime = now;
        // Fraction of life used, from 0 to 1: 0.5 s of a 2 s life gives 0.25. The lower bound on
        // the lifetime prevents division by zero.
        float u = Math.Clamp(t / Math.Max(p.lifetime, 0.0001f), 0f, 1f);
        // The curve scales the unchanged base velocity afresh each step, whereas gravity below
        // builds up in gravityVel from step to step.
        Vector2 v = p.baseVelocity * Math.Max(0f, speedOverLife.Evaluate(u));
        if (enableGravity)
        {
            float g = Math.Max(0f, gravityOverLife.Evaluate(u)) * p.gravityScale;
            p.gravityVel += gravity * g * dt;
            v += p.gravityVel;
        }

        if (enableNoise)
        {
            // Both axes sample the same moment at different seeds, so they vary independently. The
            // mapping 2n - 1 turns a sample of 0.5 into no push and lets lower ones push
            // backwards.
            float n = Noise.Perlin(p.noiseSeed, now * noiseFrequency);
            float m = Noise.Perlin(p.noiseSeed + 123.456f, now * noiseFrequency);
            v += new Vector2((2f * n) - 1f, (2f * m) - 1f) * noiseStrength * Math.Max(0f, noiseOverLife.Evaluate(u));
        }

        RectTransform rect = p.rect!;
        if (dt > 0f)
        {
            rect.AnchoredPosition += v * dt;
        }

        int count = active.Count;
        if (animateSpriteOverLife && count > 0 && p.image is not null)
        {
            int frame;
            if (framePlayback == FramePlayback.FPS)
            {
                p.animClock += dt * framesPerSecond;
                int k = (int)MathF.Floor(p.animClock);
                // With 16 frames, start 3 and k = 18, looping gives 2 + 3 = 5; without looping the
                // sum stops at 15, the last frame.
                frame = loopFrames ? ((k % count) + p.startFrameIndex) % count : Math.Min(p.startFrameIndex + Math.Min(k, count - 1), count - 1);
            }
            else
            {
                // At u = 1 this equals count, one past the end, so it is wrapped to 0 or held at
                // count - 1. The start offset then wraps in both cases.
                int k = (int)MathF.Floor(u * count);
                int h = loopFrames ? k % count : Math.Min(k, count - 1);
                frame = (h + p.startFrameIndex) % count;
            }

            if (!ReferenceEquals(p.image.Sprite, active[frame]))
            {
                p.image.Sprite = active[frame];
            }
        }

        if (p.image is not null)
        {
            Color c = colorOverLife.Evaluate(u);
            // The fade multiplies the gradient's own alpha: from 1 to 0.8 at half life it is 0.9.
            p.image.Color = c.WithAlpha(c.A * (startAlpha + (u * (endAlpha - startAlpha))));
        }

        if (enableScaleOverLife)
        {
            float s = p.scaleStart + (Clamp01(scaleCurve.Evaluate(u)) * (p.scaleEnd - p.scaleStart));
            rect.LocalScale = new Vector3(Math.Max(0f, s));
        }

        if (enableRotationOverLife)
        {
            float d = p.rotEnd - p.rotStart;
            // Reduces the turn to the shorter way round: a difference of 270 becomes -90, and -270
            // becomes 90. Exactly 180 stays positive, and full turns vanish.
            d = Math.Clamp(d - (MathF.Floor(d / 360f) * 360f), 0f, 360f);
            if (d > 180f)
            {
                d -= 360f;
            }

            rect.LocalAngleZ = p.rotStart + (Clamp01(rotationCurve.Evaluate(u)) * d);
        }

        if (u >= 1f)
        {
            if (p.image is not null)
            {
                p.image.Enabled = false;
            }

            // Set before the event is raised, so listeners already see this slot as free.
            p.finished = true;
            Raise(whenParticleEnd, "whenParticleEnd");
        }
    }

    /// <summary>A uniformly random point of the rectangle's own area, centred on its origin.</summary>
    private Vector2 RandomPointIn(RectTransform? area)
    {
        Vector2 size = area is null ? new Vector2(100f) : area.Rect.Size;
        float x = Draw(-size.X / 2f, size.X / 2f);
        float y = Draw(-size.Y / 2f, size.Y / 2f);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Gives the container's origin when there is no container.
    /// </summary>
    private Vector2 WorldToContainer(Vector3 world)
    {
        if (particleContainer is null)
        {
            return Vector2.Zero;
        }

        // Interface canvases draw in their own world (canvas pixels, no camera), so the container's inverse transform
        // is the whole conversion.
        Vector3 local = particleContainer.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// Equal bounds return at once and take nothing from the host's random sequence.
    /// </summary>
    private float Draw(float min, float max) => min == max ? min : Host.Random.Range(min, max);

    /// <summary>
    /// Cuts off curve overshoot, so scale and angle stay between their start and end values.
    /// </summary>
    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>
    /// Calls listeners one by one, so an exception in one is logged and neither skips the rest nor
    /// interrupts the step in progress.
    /// </summary>
    private void Raise(Action? handler, string name)
    {
        if (handler is null)
        {
            return;
        }

        foreach (Action listener in handler.GetInvocationList().Cast<Action>())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Host.Log.Error("[UISpriteSheetParticleSystem] A listener of " + name + " failed: " + e.Message);
            }
        }
    }
}
