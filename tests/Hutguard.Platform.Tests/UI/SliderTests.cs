/*
 * Checks the value rules of Slider, how its fill and handle are placed, and how pointer events set
 * its value, with a last test doing the same for Scrollbar. NewSlider supplies a slider that spans
 * 340 to 740 across and 940 to 980 upwards, and tests attach the parts they need. Expected
 * rectangles are in screen units, given as left, bottom, width and height.
 */
using System.Numerics;

namespace Hutguard.Platform.Tests.UI;

public sealed class SliderTests
{
    /// <summary>
    /// Whole numbers round to the nearest, so 3.4 gives 3 and 3.6 gives 4. With the ends swapped,
    /// as in 5 and 0, the range still reads as 0 to 5: 7 stops at 5 and 2 is kept. NaN must not get
    /// through as a value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(5f, 0f, false, 7f, 5f)]
    [InlineData(5f, 0f, false, 2f, 2f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void TheValueStaysInTheRange(float min, float max, bool whole, float input, float expected)
    {
        var slider = NewSlider(new UiFixture(), out _);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.SetValueWithoutNotify(min);

        slider.Value = input;

        Assert.Equal(expected, slider.Value, 5);
    }

    [Fact]
    public void ListenersHearRealChangesOnly()
    {
        var slider = NewSlider(new UiFixture(), out _);
        slider.MaxValue = 20;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        slider.Value = 8;
        slider.Value = 8;
        slider.SetValueWithoutNotify(12);
        // Lowering the end to 10 pushes the silent 12 down to 10, which is a real change and is
        // heard. Setting the minimum to 0 leaves 10 as it is, so nothing follows.
        slider.MaxValue = 10;
        slider.MinValue = 0;

        Assert.Equal([8f, 10f], heard);
    }

    [Fact]
    public void TheFillAndHandleFollowTheValue()
    {
        var ui = new UiFixture();
        var slider = NewSlider(ui, out var area);
        var fill = UiFixture.Stretched(area, "fill");
        var handle = UiFixture.Element(area, "handle", new Vector2(20, 20));
        slider.FillRect = fill;
        slider.HandleRect = handle;

        // A quarter of the 400 width is 100, so the fill covers 340 to 440 and the handle is
        // centred on its edge at 440. Right to left, the same fill is measured from 740 and starts
        // at 640.
        slider.Value = 0.25f;

        RectTransformTests.AssertRect(new Rect(340, 940, 100, 40), fill.WorldRect);
        Assert.Equal(440, handle.WorldRect.Center.X, 3);

        slider.Direction = UiDirection.RightToLeft;
        RectTransformTests.AssertRect(new Rect(640, 940, 100, 40), fill.WorldRect);

        var image = fill.GameObject.AddComponent<Image>();
        // A filled image shows the value through its fill amount, so its rectangle must cover the
        // whole area instead of being cut to 0.75 of it.
        image.Type = ImageType.Filled;
        slider.Value = 0.75f;
        Assert.Equal(0.75f, image.FillAmount, 5);
        RectTransformTests.AssertRect(new Rect(340, 940, 400, 40), fill.WorldRect);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueWhileInteractable()
    {
        var ui = new UiFixture();
        var slider = NewSlider(ui, out var area);
        slider.HandleRect = UiFixture.Element(area, "handle", new Vector2(20, 20));
        slider.MaxValue = 100;
        slider.WholeNumbers = true;

        // (440 - 340) / 400 is 0.25, which is 25 on a range up to 100. The later drag to 9000 lies
        // far past the right end and stops at 100.
        slider.OnPointerDown(new PointerEventData { Position = new Vector2(440, 960) });
        Assert.Equal(25, slider.Value);
        slider.OnDrag(new PointerEventData { Position = new Vector2(9000, 960) });
        Assert.Equal(100, slider.Value);

        slider.Interactable = false;
        // The left end would give 0, so a value still at 100 shows that the drag was ignored.
        slider.OnDrag(new PointerEventData { Position = new Vector2(340, 960) });
        Assert.Equal(100, slider.Value);
    }

    [Fact]
    public void AScrollbarHandleTakesItsShareAndMovesWithTheValue()
    {
        var ui = new UiFixture();
        var bar = UiFixture.Element(ui.Canvas.Transform, "bar", new Vector2(20, 400));
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        var area = UiFixture.Stretched(bar, "area");
        var handle = UiFixture.Stretched(area, "handle");
        scrollbar.HandleRect = handle;
        scrollbar.Size = 0.25f;

        // The handle is a quarter of 400, so 100 high, and has 300 left to move in. Value 1 puts
        // it at the top, from 1060 to 1160, and value 0 at the bottom, from 760.
        scrollbar.Value = 1f;
        RectTransformTests.AssertRect(new Rect(530, 1060, 20, 100), handle.WorldRect);

        scrollbar.Value = 0f;
        RectTransformTests.AssertRect(new Rect(530, 760, 20, 100), handle.WorldRect);

        // The handle centres on the pointer: its lower edge goes to 910, and (910 - 760) / 300 is
        // 0.5.
        scrollbar.OnDrag(new PointerEventData { Position = new Vector2(540, 960) });
        Assert.Equal(0.5f, scrollbar.Value, 4);
    }

    /// <summary>A slider 400 × 40 in the middle of the screen, with a stretched area for its parts.</summary>
    private static Slider NewSlider(UiFixture ui, out RectTransform area)
    {
        var rect = UiFixture.Element(ui.Canvas.Transform, "slider", new Vector2(400, 40));
        var slider = rect.GameObject.AddComponent<Slider>();
        area = UiFixture.Stretched(rect, "area");
        return slider;
    }
}
