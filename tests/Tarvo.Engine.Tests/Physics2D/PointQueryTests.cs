/*
 * Checks which colliders a world point hits: the shape of boxes and circles under rotation, offset
 * and scale, then the filters and the order of the physics queries. Apart from the destruction
 * check, the tests query without stepping the host, so moving, resizing or disabling a collider
 * has to show in the very next query.
 */
using System.Numerics;
using Tarvo.Engine.Hosting;
using Tarvo.Engine.Objects;
using Tarvo.Engine.Physics2D;

namespace Tarvo.Engine.Tests.Physics2D;

public class PointQueryTests
{
    /// <summary>
    /// The box reaches 1 sideways and 0.5 up from (10, 5). At 90 degrees these swap, so (10, 5.9)
    /// is in and (10.9, 5) out. At 45 degrees (10.5, 5.5) lies 0.71 along the long axis and hits,
    /// while (10.5, 4.5) lies 0.71 along the short one and misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 10.9f, 5f, true)]
    [InlineData(0f, 10f, 5.6f, false)]
    [InlineData(0f, 11.01f, 5f, false)]
    [InlineData(0f, 10.5f, 4.5f, true)]
    [InlineData(90f, 10f, 5.9f, true)]
    [InlineData(90f, 10.9f, 5f, false)]
    [InlineData(45f, 10.5f, 5.5f, true)]
    [InlineData(45f, 10.5f, 4.5f, false)]
    public void A_box_turns_with_its_object(float angle, float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("cell");
        obj.Transform.Position = new Vector3(10f, 5f, 0f);
        obj.Transform.LocalAngleZ = angle;
        BoxCollider2D box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 1f);

        Assert.Equal(hit ? box : null, host.Physics.OverlapPoint(new Vector2(x, y)));
    }

    /// <summary>
    /// The parent's scale of 2 puts the cell at x = 2 and turns the offset of 0.5 into 1, so the
    /// centre is (3, 0). The default size of 1 grows to 2, covering x from 2 to 4 and y from -1 to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 0.9f, true)]
    [InlineData(2.1f, -0.9f, true)]
    [InlineData(4.1f, 0f, false)]
    [InlineData(1.9f, 0f, false)]
    public void A_box_follows_offset_position_and_parent_scale(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var board = new SceneObject("board");
        board.Transform.LocalScale = new Vector3(2f);
        var cell = new SceneObject("cell", board.Transform);
        cell.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        BoxCollider2D box = cell.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(0.5f, 0f);

        Assert.Equal(hit, box.OverlapPoint(new Vector2(x, y)));
    }

    /// <summary>
    /// The larger scale, 3, sets the radius: 0.5 becomes 1.5 in both directions around (0, 1). So
    /// (0, 2.4) at distance 1.4 hits, and (1.2, 2.2) at about 1.7 misses.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1f, true)]
    [InlineData(0f, 2.4f, true)]
    [InlineData(1.2f, 2.2f, false)]
    [InlineData(0f, -0.6f, false)]
    public void A_circle_stays_round_under_uneven_scale(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var pawn = new SceneObject("pawn");
        pawn.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        CircleCollider2D circle = pawn.AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(0f, 1f);

        Assert.Equal(hit, host.Physics.OverlapPoint(new Vector2(x, y)) == circle);
    }

    [Fact]
    public void Layer_masks_and_disabled_or_inactive_colliders_filter_the_query()
    {
        using var host = new HeadlessHost();
        BoxCollider2D ground = new SceneObject("ground").AddComponent<BoxCollider2D>();
        var pawnObject = new SceneObject("pawn") { Layer = 5 };
        CircleCollider2D pawn = pawnObject.AddComponent<CircleCollider2D>();
        // Being a trigger must not hide a collider from point queries.
        pawn.IsTrigger = true;
        Vector2 p = new(0.1f, 0.1f);

        // The mask has one bit per layer: 1 << 5 admits the pawn, 1 << 0 the ground on its default
        // layer, and 1 << 3 neither.
        Assert.Equal(pawn, host.Physics.OverlapPoint(p, 1 << 5));
        Assert.Equal(ground, host.Physics.OverlapPoint(p, 1 << 0));
        Assert.Null(host.Physics.OverlapPoint(p, 1 << 3));

        pawn.Enabled = false;
        Assert.Null(host.Physics.OverlapPoint(p, 1 << 5));
        pawn.Enabled = true;
        pawnObject.SetActive(false);
        Assert.Null(host.Physics.OverlapPoint(p, 1 << 5));
        // The collider's own test respects the inactive object too, not just the query through the
        // host.
        Assert.False(pawn.OverlapPoint(p));
        pawnObject.SetActive(true);
        Assert.Equal(pawn, host.Physics.OverlapPoint(p, 1 << 5));

        host.Destroy(pawnObject);
        // Destroy takes effect at the end of a frame, so the pawn leaves the results after this
        // step.
        host.Step(0.02f);
        Assert.Equal(new Collider2D[] { ground }, host.Physics.OverlapPointAll(p));
    }

    [Fact]
    public void Hits_come_nearest_first_then_latest_enabled_first()
    {
        using var host = new HeadlessHost();
        BoxCollider2D under = new SceneObject("under").AddComponent<BoxCollider2D>();
        var nearObject = new SceneObject("near");
        nearObject.Transform.Position = new Vector3(0f, 0f, -1f);
        BoxCollider2D near = nearObject.AddComponent<BoxCollider2D>();
        BoxCollider2D over = new SceneObject("over").AddComponent<BoxCollider2D>();
        BoxCollider2D far = new SceneObject("far").AddComponent<BoxCollider2D>();
        far.Transform.Position = new Vector3(0f, 0f, 2f);
        Vector2 p = Vector2.Zero;

        // Lower z is nearer, so near at -1 leads and far at 2 closes, although far was enabled
        // last. At z 0, over was enabled after under and precedes it.
        Assert.Equal(new Collider2D[] { near, over, under, far }, host.Physics.OverlapPointAll(p));
        Assert.Equal(near, host.Physics.OverlapPoint(p));
        RaycastHit2D[] hits = host.Physics.RaycastPoint(p);
        Assert.Equal(new Collider2D[] { near, over, under, far }, hits.Select(h => h.Collider));
        Assert.All(hits, h => Assert.Equal(p, h.Point));

        // Re-enabling makes a collider the latest at its depth.
        near.Enabled = false;
        under.Enabled = false;
        under.Enabled = true;
        // near is disabled and far lies deeper, so it is between over and under at z 0, and under
        // is now the later enabled.
        Assert.Equal(under, host.Physics.OverlapPoint(p));
    }
}
