/*
 * Drives 2D bodies through a headless host in fixed 0.02 s steps and checks their motion against
 * walls, forces, impulses, drag and sleep. Tests build objects through one helper, set body
 * properties, call the host's step and read back velocity or position. The host has to exist
 * before the objects do, because they are created without naming it and are then moved by its
 * steps.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;
using Tarvo.Engine.Rendering;

namespace Tarvo.Engine.Tests.Physics2D;

public class Rigidbody2DTests
{
    private const float Fixed = 0.02f;

    /// <summary>
    /// The position and the optional collider are in place before the body is added. Without a
    /// shape the body has no extents for walls to act on.
    /// </summary>
    private static Rigidbody2D Body(Vector2 at, Collider2D? shape = null)
    {
        var obj = new SceneObject("die");
        obj.Transform.Position = new Vector3(at, 0f);
        if (shape is not null)
        {
            obj.AddComponent(shape);
        }

        return obj.AddComponent<Rigidbody2D>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flung_die_bounces_inside_the_walls_and_comes_to_rest(bool box)
    {
        using var host = new HeadlessHost();
        var walls = new RectF(0f, 0f, 10f, 6f);
        Collider2D shape = box ? new BoxCollider2D { Size = new Vector2(1f, 1f) } : new CircleCollider2D { Radius = 0.5f };
        Rigidbody2D die = Body(new Vector2(5f, 3f), shape);
        die.Walls = walls;
        die.LinearDrag = 1.5f;
        die.AngularDrag = 1.5f;
        die.AddForce(new Vector2(40f, 25f), ForceMode2D.Impulse);
        die.AddTorque(3f, ForceMode2D.Impulse);

        int bounces = 0;
        float lastVx = die.Velocity.X;
        // The cap of 1500 steps is 30 simulated seconds, so a die that never sleeps ends the loop
        // and fails the sleep assertion instead of hanging.
        for (int i = 0; i < 1500 && !die.IsSleeping; i++)
        {
            host.Step(Fixed);
            Vector2 c = shape.WorldCenter;
            Vector2 e = shape.WorldHalfExtents;
            Assert.InRange(c.X - e.X, walls.X - 1e-4f, walls.Right);
            Assert.InRange(c.X + e.X, walls.X, walls.Right + 1e-4f);
            Assert.InRange(c.Y - e.Y, walls.Y - 1e-4f, walls.Bottom);
            Assert.InRange(c.Y + e.Y, walls.Y, walls.Bottom + 1e-4f);
            // Only a flip to a non-zero velocity counts, so coming to rest is not mistaken for a
            // bounce.
            if (MathF.Sign(die.Velocity.X) != MathF.Sign(lastVx) && die.Velocity.X != 0f)
            {
                bounces++;
            }

            lastVx = die.Velocity.X;
        }

        Assert.True(die.IsSleeping, "the die should stop");
        Assert.True(bounces >= 1, "the die should hit a side wall");
        Vector3 rest = die.Transform.Position;
        // Another simulated second must leave a sleeping body exactly where it was.
        host.StepFrames(50);
        Assert.Equal(rest, die.Transform.Position);
    }

    [Fact]
    public void A_wall_sends_the_body_back_with_the_restitution_share_of_its_speed()
    {
        using var host = new HeadlessHost();
        Rigidbody2D body = Body(new Vector2(0.6f, 3f), new CircleCollider2D { Radius = 0.5f });
        body.Walls = new RectF(0f, 0f, 10f, 6f);
        body.WallRestitution = 0.5f;
        body.Velocity = new Vector2(-10f, 0f);
        // The step would carry the centre from 0.6 to 0.4, but a radius of 0.5 keeps it at 0.5 or
        // more. Speed 10 times restitution 0.5 returns as +5.
        host.Step(Fixed);
        Assert.Equal(5f, body.Velocity.X, 4);
        Assert.True(body.Transform.Position.X >= 0.5f);
    }

    [Fact]
    public void Forces_act_over_one_step_and_impulses_at_once()
    {
        using var host = new HeadlessHost();
        Rigidbody2D body = Body(Vector2.Zero);
        body.Mass = 2f;
        body.AddForce(new Vector2(10f, 0f));
        Assert.Equal(Vector2.Zero, body.Velocity);
        host.Step(Fixed);
        // Force 10 over mass 2 for 0.02 s adds 0.1.
        Assert.Equal(0.1f, body.Velocity.X, 5);
        host.Step(Fixed);
        Assert.Equal(0.1f, body.Velocity.X, 5); // the force was spent
        Assert.Equal(0f, body.Velocity.Y); // no gravity by default

        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        Assert.Equal(2f, body.Velocity.Y);
        body.GravityScale = 1f;
        host.Step(Fixed);
        // Impulse 4 over mass 2 gave 2 at once; one step of gravity takes off 0.1962.
        Assert.Equal(2f - (9.81f * Fixed), body.Velocity.Y, 4);
    }

    [Fact]
    public void Kinematic_and_disabled_bodies_ignore_forces_and_walls()
    {
        using var host = new HeadlessHost();
        Rigidbody2D k = Body(new Vector2(1f, 1f));
        k.IsKinematic = true;
        k.Walls = new RectF(0f, 0f, 2f, 2f);
        k.Velocity = new Vector2(100f, 0f);
        k.AddForce(new Vector2(0f, 100f), ForceMode2D.Impulse);
        host.Step(Fixed);
        // Velocity still moves a kinematic body: 1 + 100 × 0.02 = 3, past the wall at 2, while the
        // upward impulse leaves Y at 1.
        Assert.Equal(new Vector3(3f, 1f, 0f), k.Transform.Position); // straight through the walls

        Rigidbody2D off = Body(new Vector2(0f, 0f));
        off.Velocity = new Vector2(1f, 1f);
        off.Enabled = false;
        host.Step(Fixed);
        Assert.Equal(Vector3.Zero, off.Transform.Position);
    }
}
