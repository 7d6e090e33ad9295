/*
 * Checks exact shape overlap for circles and boxes that are turned, scaled, mirrored or flat. Each
 * row of Pairs describes two shapes; the theory builds them as colliders in a new engine, steps
 * once so contacts are found, and asks both colliders and the contact count. A separate test
 * checks a box below a turned and scaled parent by points and bounds, without a step.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>A shape on its own object: position, z rotation, scale, then the shape's own data.</summary>
    public sealed record ShapeSpec(float X, float Y, float Rotation = 0f, float ScaleX = 1f, float ScaleY = 1f, float Radius = 0f, float Width = 0f, float Height = 0f)
    {
        /// <summary>
        /// The scale is applied to both axes alike, so the circle's world radius is simply the
        /// radius times the scale.
        /// </summary>
        public static ShapeSpec Circle(float x, float y, float radius, float scale = 1f) => new(x, y, 0f, scale, scale, Radius: radius);

        public static ShapeSpec Box(float x, float y, float width, float height, float rotation = 0f, float scaleX = 1f, float scaleY = 1f) =>
            new(x, y, rotation, scaleX, scaleY, Width: width, Height: height);

        /// <summary>
        /// Needs a current engine. The radius decides the kind: above 0 gives a circle, otherwise a
        /// box, so a spec with radius 0 turns into a box of its width and height.
        /// </summary>
        public Collider2D Build(string name)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(X, Y, 0f);
            go.Transform.RotationZ = Rotation;
            go.Transform.LocalScale = new Vector3(ScaleX, ScaleY, 1f);
            if (Radius > 0f)
            {
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = Radius;
                return circle;
            }

            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(Width, Height);
            return box;
        }
    }

    /// <summary>
    /// Rows sit close to the limit on either side. A 2 by 2 box turned by 45 degrees has corners at
    /// 1.414 and sides 1 from its centre, so a circle of radius 0.3 at (1.2, 1.2), 1.697 away,
    /// overlaps its bounds but stays 0.397 clear of its side. Shapes that just touch do not
    /// overlap: two unit circles 2 apart give false. A box of height 0 still counts when it crosses
    /// another's inside, but not along its edge.
    /// </summary>
    public static TheoryData<string, ShapeSpec, ShapeSpec, bool> Pairs => new()
    {
        { "circles apart", ShapeSpec.Circle(0, 0, 1), ShapeSpec.Circle(2.1f, 0, 1), false },
        { "circles overlapping", ShapeSpec.Circle(0, 0, 1), ShapeSpec.Circle(1.9f, 0, 1), true },
        { "circles only touching", ShapeSpec.Circle(0, 0, 1), ShapeSpec.Circle(2, 0, 1), false },
        { "circle grown by its scale", ShapeSpec.Circle(0, 0, 1, scale: 2), ShapeSpec.Circle(2.9f, 0, 1), true },
        { "circle inside a box", ShapeSpec.Box(0, 0, 4, 4), ShapeSpec.Circle(0.5f, 0.5f, 0.1f), true },
        { "circle off a box side", ShapeSpec.Box(0, 0, 2, 2), ShapeSpec.Circle(1.4f, 0, 0.5f), true },
        { "circle near a box corner but outside it", ShapeSpec.Box(0, 0, 2, 2), ShapeSpec.Circle(1.4f, 1.4f, 0.5f), false },
        { "circle beside a turned box's bounds, clear of its sides", ShapeSpec.Box(0, 0, 2, 2, rotation: 45), ShapeSpec.Circle(1.2f, 1.2f, 0.3f), false },
        { "circle at a turned box's corner", ShapeSpec.Box(0, 0, 2, 2, rotation: 45), ShapeSpec.Circle(1.5f, 0, 0.2f), true },
        { "circle next to a box stretched by scale", ShapeSpec.Box(0, 0, 1, 1, scaleX: 4), ShapeSpec.Circle(1.8f, 0, 0.2f), true },
        { "boxes apart", ShapeSpec.Box(0, 0, 2, 2), ShapeSpec.Box(2.5f, 0, 2, 2), false },
        { "boxes overlapping", ShapeSpec.Box(0, 0, 2, 2), ShapeSpec.Box(1.5f, 1.5f, 2, 2), true },
        { "boxes sharing an edge", ShapeSpec.Box(0, 0, 2, 2), ShapeSpec.Box(2, 0, 2, 2), false },
        { "turned boxes whose bounds overlap but sides do not", ShapeSpec.Box(0, 0, 2, 2, rotation: 45), ShapeSpec.Box(1.9f, 1.9f, 2, 2, rotation: 45), false },
        { "turned box corner into an upright box", ShapeSpec.Box(0, 0, 2, 2, rotation: 45), ShapeSpec.Box(2.3f, 0, 2, 2), true },
        { "thin turned bar across a box", ShapeSpec.Box(0, 0, 10, 0.1f, rotation: 30), ShapeSpec.Box(3, 1.7f, 0.5f, 0.5f), true },
        { "thin turned bar passing a box", ShapeSpec.Box(0, 0, 10, 0.1f, rotation: 30), ShapeSpec.Box(3, 0.8f, 0.5f, 0.5f), false },
        { "mirrored box", ShapeSpec.Box(0, 0, 2, 2, scaleX: -1), ShapeSpec.Circle(0.9f, 0, 0.2f), true },
        { "mirrored boxes overlapping", ShapeSpec.Box(0, 0, 2, 2, scaleX: -1), ShapeSpec.Box(1.5f, 0, 2, 2, scaleY: -1), true },
        { "mirrored boxes sharing an edge", ShapeSpec.Box(0, 0, 2, 2, scaleX: -1), ShapeSpec.Box(0, 2, 2, 2, scaleY: -1), false },
        { "flat box across a box", ShapeSpec.Box(0, 0, 4, 0), ShapeSpec.Box(0, 0, 1, 1), true },
        { "flat box along a box's edge", ShapeSpec.Box(0, 0.5f, 4, 0), ShapeSpec.Box(0, 0, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ShapesOverlapOnlyWhereTheyShareArea(string name, ShapeSpec first, ShapeSpec second, bool overlap)
    {
        var engine = new Engine();
        var a = first.Build("a");
        var b = second.Build("b");

        // Contacts are found during the step, so IsTouching and ContactCount have to be read after
        // it.
        engine.Step(1f / 60f);

        Assert.True(overlap == a.IsTouching(b), name);
        // Asked from the other side too, since the answer must not depend on which collider is the
        // first.
        Assert.True(overlap == b.IsTouching(a), name + " (reversed)");
        // A touching pair counts as one contact, not one per collider.
        Assert.True((overlap ? 1 : 0) == engine.Physics.ContactCount, name + " (contacts)");
    }

    [Fact]
    public void AChildBoxFollowsItsParentsTurnAndScale()
    {
        // Objects join the current engine, so one has to exist even though the test never uses it
        // by name.
        _ = new Engine();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.RotationZ = 90f;
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1f, 0.2f);

        // The parent's turn puts the child at (10, 2); its box now lies along y, 2 long and 0.4 wide.
        Assert.True(box.OverlapPoint(new Vector2(10f, 2.9f)));
        // This point is on the long side of the box, 0.2 from its centre line, and still counts as
        // inside.
        Assert.True(box.OverlapPoint(new Vector2(10.2f, 2f)));
        // Would be inside if the parent's turn were ignored, because the box would then span x
        // from 9 to 11.
        Assert.False(box.OverlapPoint(new Vector2(10.5f, 2f)));
        // Just past the end of the box at y = 3, so the length is doubled by the parent's scale
        // and no more.
        Assert.False(box.OverlapPoint(new Vector2(10f, 3.1f)));
        var bounds = box.Bounds;
        // Half of the 0.4 width to the left of x = 10; the top edge below is y = 2 plus half of
        // the length 2. Four decimals absorb the rounding of the turn.
        Assert.Equal(9.8f, bounds.Min.X, 4);
        Assert.Equal(3f, bounds.Max.Y, 4);
    }
}
