/*
 * Checks where the column, row and grid layout groups put their children, and how fitters and
 * nested groups work out their sizes. Each test builds a tree on the 1080 × 1920 canvas and runs
 * the layout, either through an engine step or at once with LayoutRebuilder, then compares world
 * rects. In those rects Y is the bottom edge and grows upwards, so a column's later children have
 * smaller Y values.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The children and gaps are 100 + 50 + 30 + 2 × 5 = 190 high. UpperLeft hangs them from 1190,
    /// so the first sits at 1090 and the last at 1000; MiddleCenter starts at 960 + 95 = 1055;
    /// LowerRight ends at 730.
    /// </summary>
    public static TheoryData<TextAnchor, Rect, Rect> Alignments => new()
    {
        { TextAnchor.UpperLeft, new Rect(400, 1090, 80, 100), new Rect(400, 1000, 80, 30) },
        { TextAnchor.MiddleCenter, new Rect(500, 955, 80, 100), new Rect(500, 865, 80, 30) },
        { TextAnchor.LowerRight, new Rect(600, 820, 80, 100), new Rect(600, 730, 80, 30) },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void AColumnStacksChildrenFromTheTopInsideItsPadding(TextAnchor alignment, Rect first, Rect last)
    {
        var ui = new UiFixture();
        var group = Column(ui, out var children);
        group.ChildAlignment = alignment;

        ui.Engine.Step(1f / 60f);

        RectTransformTests.AssertRect(first, children[0].WorldRect);
        RectTransformTests.AssertRect(last, children[2].WorldRect);
    }

    [Fact]
    public void AColumnControllingHeightsSharesTheSpareSpaceByFlexibility()
    {
        var ui = new UiFixture();
        var group = Column(ui, out var children);
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        // The children have no layout element and so no preferred height. The inner 460 less two
        // gaps of 5 leaves 450, shared equally as 150 each.
        Assert.All(children, c => Assert.Equal(150, c.Height, 3));
        Assert.Equal(730, children[2].WorldRect.Y, 3);

        group.ChildForceExpandHeight = false;
        float[] preferred = [100, 50, 30];
        for (var i = 0; i < 3; i++)
        {
            var element = children[i].GameObject.AddComponent<LayoutElement>();
            element.PreferredHeight = preferred[i];
            // The preferred heights take 180 of the 450, and the spare 270 goes to the one
            // flexible child: 50 + 270 = 320.
            element.FlexibleHeight = i == 1 ? 1 : 0;
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);
        Assert.Equal([100f, 320f, 30f], children.Select(c => MathF.Round(c.Height, 3)));
        Assert.Equal(730, children[2].WorldRect.Y, 3);
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlace()
    {
        var ui = new UiFixture();
        var group = Column(ui, out var children);
        children[0].GameObject.SetActive(false);
        var loose = UiFixture.Element(group.Transform, "loose", new Vector2(10, 10), new Vector2(-100, 0));
        loose.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Placed first, the ignored child would push the others down if it were counted. Instead b
        // reaches the top, at 1190 - 50 = 1140, and the loose one keeps its own position.
        loose.Transform.SetAsFirstSibling();

        LayoutRebuilder.ForceRebuildLayoutImmediate(group.RectTransform);

        RectTransformTests.AssertRect(new Rect(400, 1140, 80, 50), children[1].WorldRect);
        Assert.Equal(new Vector2(-100, 0), loose.AnchoredPosition);
    }

    [Fact]
    public void ARowPacksChildrenAlongItsAlignment()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "row", new Vector2(500, 200));
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleRight;
        var children = Enumerable.Range(0, 3).Select(i => UiFixture.Element(rect, "c" + i, new Vector2(100, 50))).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);

        // The row spans x 290 to 790 and its content is 3 × 100 + 2 × 10 = 320 wide, so right
        // alignment starts at 790 - 320 = 470.
        Assert.Equal([470f, 580f, 690f], children.Select(c => MathF.Round(c.WorldRect.X, 3)));
        Assert.All(children, c => Assert.Equal(935, c.WorldRect.Y, 3));
    }

    /// <summary>
    /// The inner area starts at x = 345 with its top at 1155, and cells repeat every 110. Child 4
    /// is in column 1, row 1: x = 345 + 110 = 455, y = 1155 - 110 - 100 = 945. Flexible fits three
    /// columns into 390, and three fixed rows for seven children need three columns too. LowerRight
    /// fills the same 320 × 320 block from its opposite corner, so child 0 is at (565, 835).
    /// </summary>
    public static TheoryData<GridConstraint, GridCorner, int, Rect, Rect> Grids => new()
    {
        // constraint, start corner, child index → its rect, and the rect of the last (seventh) child
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, 4, new Rect(455, 945, 100, 100), new Rect(345, 835, 100, 100) },
        { GridConstraint.Flexible, GridCorner.UpperLeft, 4, new Rect(455, 945, 100, 100), new Rect(345, 835, 100, 100) },
        { GridConstraint.FixedColumnCount, GridCorner.LowerRight, 0, new Rect(565, 835, 100, 100), new Rect(565, 1055, 100, 100) },
        { GridConstraint.FixedRowCount, GridCorner.UpperLeft, 4, new Rect(455, 945, 100, 100), new Rect(345, 835, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void AGridPlacesEqualCellsRowByRow(GridConstraint constraint, GridCorner corner, int index, Rect expected, Rect last)
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "grid", new Vector2(400, 400));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(5, 5, 5, 5);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        // The children's own 30 × 30 must not matter, as the grid gives them the cell size.
        var children = Enumerable.Range(0, 7).Select(i => UiFixture.Element(rect, "c" + i, new Vector2(30, 30))).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);

        RectTransformTests.AssertRect(expected, children[index].WorldRect);
        RectTransformTests.AssertRect(last, children[6].WorldRect);
    }

    [Fact]
    public void AFittedGridGrowsToItsRows()
    {
        var ui = new UiFixture();
        var rect = UiFixture.Element(ui.Canvas.Transform, "grid", new Vector2(400, 10));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Padding = new RectOffset(5, 5, 5, 5);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 7; i++)
        {
            UiFixture.Element(rect, "c" + i, new Vector2(30, 30));
        }

        ui.Engine.Step(1f / 60f);

        // Seven children in three columns make three rows: 3 × 100 + 2 × 10 + 2 × 5 = 330. No cell
        // size is set here, so the result also relies on the default of 100.
        Assert.Equal(330, rect.Height, 3);
        Assert.Equal(330, LayoutUtility.GetPreferredSize(rect, RectAxis.Vertical), 3);
        // Preferred width comes from the three columns, not from the rect's actual 400.
        Assert.Equal(330, LayoutUtility.GetPreferredSize(rect, RectAxis.Horizontal), 3);
    }

    [Fact]
    public void ScrollContentFitsItsColumnAndNestedGroupsReportTheirNeeds()
    {
        var ui = new UiFixture();
        var content = UiFixture.Stretched(ui.Canvas.Transform, "content");
        // Anchored to the parent's top edge with its pivot there, the content grows downwards when
        // the fitter changes its height.
        content.AnchorMin = new Vector2(0, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(0, 0, 20, 20);
        column.Spacing = 10;
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            UiFixture.Element(content, "cell" + i, new Vector2(100, 100)).GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        }

        var row = UiFixture.Element(content, "row", Vector2.Zero).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(0, 0, 5, 5);
        UiFixture.Element(row.Transform, "tall", new Vector2(50, 150));

        ui.Engine.Step(1f / 60f);

        // Top padding, three cells, the row, three gaps and bottom padding. The row reports 150
        // for its tall child plus 5 + 5 of its own padding, so the nested need must be known
        // before the column's.
        Assert.Equal(20 + 300 + 160 + 30 + 20, content.Height, 3);
        Assert.Equal(160, row.RectTransform.Height, 3);
        Assert.Equal(1080, row.RectTransform.Width, 3);
        // Above the row lie the 20 of padding and three cells with their gaps, 3 × 110 = 330; the
        // row's own top padding takes 5 more.
        Assert.Equal(1920 - 20 - 330 - 5, row.Transform.GetChild(0).GetComponent<RectTransform>()!.WorldRect.YMax, 3);

        // A child added later is picked up by the next step without an explicit rebuild, adding
        // one gap and its 40.
        UiFixture.Element(content, "late", new Vector2(10, 10)).GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        ui.Engine.Step(1f / 60f);
        Assert.Equal(530 + 10 + 40, content.Height, 3);
    }

    /// <summary>A 300 × 500 column in the middle of the screen with three children 80 wide and 100, 50, 30 high.</summary>
    private static VerticalLayoutGroup Column(UiFixture ui, out RectTransform[] children)
    {
        var rect = UiFixture.Element(ui.Canvas.Transform, "column", new Vector2(300, 500));
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        // This leaves an inner area of x 400 to 680 and y 730 to 1190, from which the expected
        // positions in the column tests follow.
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5;
        children =
        [
            UiFixture.Element(rect, "a", new Vector2(80, 100)),
            UiFixture.Element(rect, "b", new Vector2(80, 50)),
            UiFixture.Element(rect, "c", new Vector2(80, 30)),
        ];
        return group;
    }
}
