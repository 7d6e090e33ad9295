/*
 * Compares a ScreenFollower, which may keep an earlier placement, with a twin that is placed from
 * scratch each frame. Stage sets up the engine, camera, target, followed element and twin. For
 * each generated frame the test applies the changes, steps the engine so that the follower acts,
 * and only then calls PlaceTwin, so that both work from the same state. Local positions and scales
 * are compared, which means something only while element and twin share a parent.
 */
using System.Numerics;
using CsCheck;

using Hutguard.Game.Scenery;

namespace Hutguard.Game.Tests.Scenery;

/// <summary>
/// An overlay element that follows a point of the world keeps its placement between frames while nothing it is
/// placed from has changed; whatever does change, it stands exactly where a placement worked out afresh puts it.
/// </summary>
public sealed class ScreenFollowerTests
{
    /// <summary>
    /// Gen.Enum draws from these members, so a new input of the placement needs a member here and a
    /// case in Apply. A member without a case falls to the default and changes nothing, and the
    /// test would pass without trying it.
    /// </summary>
    private enum Change
    {
        MoveTarget,
        MoveTargetsParent,
        ScaleTargetsParent,
        TurnTargetsParent,
        MoveCamera,
        TurnCamera,
        ZoomCamera,
        ResizeScreen,
        MoveElementsParent,
        ScaleElementsParent,
        MoveElement,
        ShiftOffset,
        SwitchScaling,
        SwapTarget,
        ReparentTarget,
        ReparentElement,
        ScaleTarget,
        Nothing,
    }

    private sealed class Stage
    {
        public Stage()
        {
            // Exceptions thrown inside components reach the test instead of being swallowed by the
            // engine.
            Engine = new Engine { RethrowComponentExceptions = true };
            var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera = cameraObject.AddComponent<Camera>();
            TargetsParent = new GameObject("Board").Transform;
            Target = new GameObject("Piece", TargetsParent).Transform;
            OtherTarget = new GameObject("Other piece", TargetsParent).Transform;
            OtherTarget.LocalPosition = new Vector3(0.7f, -1.1f, 0f);
            OtherParent = new GameObject("Store card").Transform;
            OtherParent.LocalPosition = new Vector3(1.5f, 0.5f, 0f);
            // The second parent is shifted and shrunk to 0.6, so a move between parents really
            // alters local or world values.
            OtherParent.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            ElementsParent = new GameObject("Overlay").Transform;
            ElementsParent.LocalPosition = new Vector3(3f, 5f, 0f);
            Element = new GameObject("Badge", ElementsParent).Transform;
            Twin = new GameObject("Twin", ElementsParent).Transform;
            Follower = Element.GameObject.AddComponent<ScreenFollower>();
            Follower.Follow(Target, new Vector3(0.2f, 0.4f, 0f));
            // One step lets the follower place its element, so a test can read a finished
            // placement as soon as the stage exists.
            Engine.Step(1f / 60f);
        }

        public Engine Engine { get; }

        public Camera Camera { get; }

        public Transform TargetsParent { get; }

        public Transform Target { get; }

        public Transform OtherTarget { get; }

        public Transform OtherParent { get; }

        public Transform ElementsParent { get; }

        public Transform Element { get; }

        /// <summary>Placed afresh every frame, as the element was before it kept its placement.</summary>
        public Transform Twin { get; }

        public ScreenFollower Follower { get; }

        /// <summary>
        /// Moves and turns add up over the frames, while scales, zoom and screen height are set
        /// anew from the size of the amount. The added constants keep those above zero: -1.5 scales
        /// the targets' parent to 1.8 by 2.0. The test draws amounts from -1.5 to 1.5.
        /// </summary>
        public void Apply(Change change, float amount)
        {
            switch (change)
            {
                case Change.MoveTarget:
                    // The change goes to whatever is followed now, not to Target, since an earlier
                    // SwapTarget may have put the other piece in its place.
                    Follower.target!.LocalPosition += new Vector3(amount, -amount / 2f, 0f);
                    break;
                case Change.MoveTargetsParent:
                    TargetsParent.LocalPosition += new Vector3(-amount, amount, 0f);
                    break;
                case Change.ScaleTargetsParent:
                    TargetsParent.LocalScale = new Vector3(0.3f + MathF.Abs(amount), 0.5f + MathF.Abs(amount), 1f);
                    break;
                case Change.TurnTargetsParent:
                    TargetsParent.LocalRotationZ += amount * 30f;
                    break;
                case Change.MoveCamera:
                    Camera.Transform.LocalPosition += new Vector3(0f, amount, 0f);
                    break;
                case Change.TurnCamera:
                    Camera.Transform.LocalRotationZ += amount * 10f;
                    break;
                case Change.ZoomCamera:
                    Camera.OrthographicSize = 3f + MathF.Abs(amount);
                    break;
                case Change.ResizeScreen:
                    // Gives heights from 1600 to 2200 for the amounts drawn.
                    Engine.Media.Screen.Height = 1600 + (int)(MathF.Abs(amount) * 400f);
                    break;
                case Change.MoveElementsParent:
                    ElementsParent.LocalPosition += new Vector3(amount * 40f, 0f, 0f);
                    break;
                case Change.ScaleElementsParent:
                    ElementsParent.LocalScale = new Vector3(0.5f + MathF.Abs(amount), 0.5f + MathF.Abs(amount), 1f);
                    break;
                case Change.MoveElement:
                    Element.LocalPosition += new Vector3(amount * 100f, amount * 50f, 0f);
                    break;
                case Change.ShiftOffset:
                    Follower.offset += new Vector3(amount, 0f, 0f);
                    break;
                case Change.SwitchScaling:
                    Follower.scaleWithTarget = !Follower.scaleWithTarget;
                    break;
                case Change.ReparentTarget:
                    // The sign of the amount chooses the kind of move: above zero the target keeps
                    // its world position, at zero or below it keeps its local values and so jumps
                    // in the world.
                    Follower.target!.SetParent(Follower.target.Parent == TargetsParent ? OtherParent : TargetsParent, worldPositionStays: amount > 0f);
                    break;
                case Change.ReparentElement:
                    var parent = Element.Parent == ElementsParent ? OtherParent : ElementsParent;
                    Element.SetParent(parent, worldPositionStays: amount > 0f);
                    // The twin moves along in the same way; under different parents equal local
                    // positions would no longer mean the same place.
                    Twin.SetParent(parent, worldPositionStays: amount > 0f);
                    break;
                case Change.ScaleTarget:
                    Follower.target!.LocalScale = new Vector3(0.4f + MathF.Abs(amount), 1f, 1f);
                    break;
                case Change.SwapTarget:
                    Follower.target = ReferenceEquals(Follower.target, Target) ? OtherTarget : Target;
                    break;
                default:
                    break;
            }
        }

        /// <summary>Places the twin as the follower placed its element before it kept its placement.</summary>
        public void PlaceTwin()
        {
            // With scaling on, the offset shrinks or grows with the target: at a scale of 0.6 an
            // offset of (0.2, 0.4) becomes (0.12, 0.24).
            var shift = Follower.offset;
            if (Follower.scaleWithTarget)
            {
                var scale = Follower.target!.LossyScale;
                shift = new Vector3(Follower.offset.X * scale.X, Follower.offset.Y * scale.Y, Follower.offset.Z);
                // One factor, taken from the target's width alone, serves all three axes. It is
                // held between MinimumScale and 1, so a target scaled to 2 leaves the twin at 1
                // although its offset doubles. With scaling off the twin keeps its last scale, and
                // the element is expected to do the same.
                Twin.LocalScale = new Vector3(Math.Clamp(MathF.Abs(scale.X), ScreenFollower.MinimumScale, 1f));
            }

            ScreenPlacement.Place(Twin, Camera, Follower.target!.Position + shift);
        }
    }

    [Fact]
    public void AFollowerStandsWhereAFreshPlacementPutsItWhateverMovedBetweenFrames()
    {
        // A frame carries one to three changes and a sample one to twelve frames, so changes also
        // meet within a frame and follow on a placement kept from before.
        var changes = Gen.Select(Gen.Enum<Change>(), Gen.Float[-1.5f, 1.5f]).Array[1, 3];
        changes.Array[1, 12].Sample(frames =>
        {
            // Every sample gets a stage of its own, so a failing sequence does not depend on the
            // ones tried before it.
            var stage = new Stage();
            stage.Twin.LocalPosition = stage.Element.LocalPosition;
            // The twin's scale is written only while scaling is on, so it has to start out equal
            // to the element's.
            stage.Twin.LocalScale = stage.Element.LocalScale;
            foreach (var frame in frames)
            {
                foreach (var (change, amount) in frame)
                {
                    stage.Apply(change, amount);
                }

                stage.Engine.Step(1f / 60f);
                stage.PlaceTwin();

                // A placement kept from an earlier frame may round its last bit apart from a fresh one; a thousandth
                // of a canvas unit is far below a pixel.
                Assert.True(Vector3.Distance(stage.Twin.LocalPosition, stage.Element.LocalPosition) < 1e-3f, $"{stage.Element.LocalPosition} placed where a fresh placement says {stage.Twin.LocalPosition}");
                Assert.True(Vector3.Distance(stage.Twin.LocalScale, stage.Element.LocalScale) < 1e-5f, $"{stage.Element.LocalScale} scaled where a fresh placement says {stage.Twin.LocalScale}");
            }
        });
    }

    /// <summary>
    /// Nothing the placement is worked out from changes here, only its result. A follower that
    /// looked at its inputs alone would leave the element where the hand put it.
    /// </summary>
    [Fact]
    public void AnElementMovedByHandIsPutBackOverItsTargetOnTheNextFrame()
    {
        var stage = new Stage();
        var placed = stage.Element.LocalPosition;

        stage.Element.LocalPosition = new Vector3(-300f, 20f, 0f);
        stage.Engine.Step(1f / 60f);

        Assert.Equal(placed, stage.Element.LocalPosition);
    }
}
