/*
 * Drives the interface with a simulated pointer and checks which element catches it and how the
 * controls answer. Raycast tests ask PointerEvents directly after a frame, while control tests go
 * through the bench's Tap, Press, Release and Move, which feed the pointer and then step one
 * frame, so results can be read straight afterwards. A frame also runs after a tree is built or
 * changed and before the pointer is used on it. Every bench is 1000 by 1000 and unscaled, so
 * pointer positions and element sizes share the same units.
 */
namespace Bazzle.Tests.Engine.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// The position is an offset from the parent's centre: at zero, under the canvas, the button
    /// covers x 400 to 600 and y 450 to 550. The Image is what catches the pointer, so a button
    /// without one would not be found by a raycast.
    /// </summary>
    static Button MakeButton(InterfaceBench bench, string name, Vector2 position, Transform? parent = null)
    {
        var element = bench.Element(name, parent).SetSize(200f, 100f);
        element.AnchoredPosition = position;
        element.SceneObject.AddComponent<Image>();
        return element.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// The middle of the window, and so a point inside an element whose anchored position is zero.
    /// </summary>
    static readonly Vector2 s_centre = new(500f, 500f);

    [Fact]
    public void TheTopMostCatcherTakesThePointer() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        // Both buttons cover the same area, so only their order decides. Later siblings are drawn
        // over earlier ones, and the pointer goes to the last one drawn.
        var below = MakeButton(bench, "below", Vector2.Zero);
        var above = MakeButton(bench, "above", Vector2.Zero);
        bench.Frame();
        Assert.Same(above.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);

        above.Transform.SetAsFirstSibling();
        bench.Frame();
        Assert.Same(below.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);

        // An image that is no raycast target lets the pointer through to what lies beneath it,
        // though it is still drawn.
        below.GetComponent<Image>()!.RaycastTarget = false;
        bench.Frame();
        Assert.Same(above.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);

        var group = above.SceneObject.AddComponent<CanvasGroup>();
        // Now neither button catches: one has its image switched off as a target, the other is
        // under a group that lets rays pass.
        group.BlocksRaycasts = false;
        group.Alpha = 0.5f;
        bench.Frame();
        Assert.Null(PointerEvents.Raycast(s_centre));
        Assert.False(PointerEvents.IsPointerOverInterface(s_centre));
        // Quads come in drawing order. "above" was moved to the front of the sibling list, so its
        // half transparent quad is first and the untouched one second.
        Assert.Equal([0.5f, 1f], bench.Quads.Select(q => q.Color.A));
    });

    [Fact]
    public void ACanvasSortedHigherCatchesFirstWhateverItsAge() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var popUpRoot = new SceneObject("Pop-up canvas");
        var popUp = popUpRoot.AddComponent<Canvas>();
        popUp.SortingOrder = 5;
        var onTop = MakeButton(bench, "pop-up button", Vector2.Zero, popUpRoot.Transform);
        // Added after the pop-up's button, so if age decided, this one would win.
        MakeButton(bench, "screen button", Vector2.Zero);
        bench.Frame();
        Assert.Same(onTop.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);

        // Below the bench canvas's own order, so the screen button now covers the pop-up.
        popUp.SortingOrder = -1;
        bench.Frame();
        Assert.NotSame(onTop.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);

        // A canvas inside another draws in place unless it sorts on its own.
        var nestedRoot = bench.Element("nested").Stretch().SceneObject;
        // As first sibling the nested branch is drawn before the screen button, which therefore
        // covers it until the nested canvas sorts on its own.
        nestedRoot.Transform.SetAsFirstSibling();
        var nested = nestedRoot.AddComponent<Canvas>();
        var inside = MakeButton(bench, "nested button", Vector2.Zero, nestedRoot.Transform);
        bench.Frame();
        Assert.NotSame(inside.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);
        nested.OverrideSorting = true;
        // Both settings count: the order of 1 lifts the nested canvas over the screen button only
        // because OverrideSorting is on.
        nested.SortingOrder = 1;
        bench.Frame();
        Assert.Same(inside.SceneObject, PointerEvents.Raycast(s_centre)!.SceneObject);
    });

    [Fact]
    public void APressAndReleaseInOneFrameIsStillAClick() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var button = MakeButton(bench, "play", Vector2.Zero);
        var clicks = 0;
        button.Clicked += () => clicks++;
        bench.Frame();

        // The pointer is already up when the frame runs, so the click has to come from the press
        // and release counts and not from the held state.
        bench.Tap(s_centre);
        Assert.Equal(1, clicks);

        // A press alone adds nothing; the click is counted on release.
        bench.Press(s_centre);
        Assert.Equal(1, clicks);
        bench.Release(s_centre);
        Assert.Equal(2, clicks);

        // Pressed on the button but let go elsewhere, or the other way round: no click.
        bench.Press(s_centre);
        bench.Release(new Vector2(50f, 50f));
        bench.Press(new Vector2(50f, 50f));
        bench.Release(s_centre);
        Assert.Equal(2, clicks);
    });

    [Fact]
    public void APressSelectsTheControlItLandsOnAndClearsOtherwise() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var button = MakeButton(bench, "settings", Vector2.Zero);
        bench.Frame();

        bench.Move(s_centre);
        Assert.True(PointerEvents.IsPointerOverInterface());
        bench.Tap(s_centre);
        Assert.Same(button.SceneObject, PointerEvents.Selected);

        // Nothing catches the pointer at (50, 50), as the canvas has no image of its own. A tap
        // there clears the selection.
        bench.Move(new Vector2(50f, 50f));
        Assert.False(PointerEvents.IsPointerOverInterface());
        bench.Tap(new Vector2(50f, 50f));
        Assert.Null(PointerEvents.Selected);
    });

    [Fact]
    public void AButtonSinksWhilePressedAndTurnsPaleWhenDisabled() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var button = MakeButton(bench, "collect", Vector2.Zero);
        // The face is a stretched child and covers the whole button, so presses land on it and
        // still have to reach the button. It is drawn second, after the button's own image, which
        // makes it quad 1.
        var face = bench.Element<Image>("face", button.Transform);
        face.Layout.Stretch();
        face.Color = Color.FromHex("#3CC45B");
        button.SinkTarget = face.Layout;
        button.SinkDepth = 12f;
        var clicks = 0;
        button.Clicked += () => clicks++;
        bench.Frame();
        var resting = face.Layout.ScreenRect;
        var restingColor = bench.Quads[1].Color;

        bench.Press(s_centre);
        Assert.True(button.IsPressed);
        // Sinking lowers the face by SinkDepth, from y 450 to 438.
        Assert.Equal(resting.Y - 12f, face.Layout.ScreenRect.Y, 3);
        Assert.True(bench.Quads[1].Color.G < restingColor.G);
        bench.Release(s_centre);
        Assert.Equal(resting, face.Layout.ScreenRect);

        button.Interactable = false;
        bench.Frame();
        var pale = bench.Quads[1].Color;
        // Red and blue are compared because they are the low channels of this green, so a shift
        // towards white shows clearly in them.
        Assert.True(pale.R > restingColor.R && pale.B > restingColor.B, $"{pale} is not paler than {restingColor}");
        bench.Tap(s_centre);
        // The one click is from the press and release above; the tap on the disabled button adds
        // none.
        Assert.Equal(1, clicks);

        // A group that is not interactable disables the controls under it too.
        button.Interactable = true;
        button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        bench.Tap(s_centre);
        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable);
    });

    [Fact]
    public void TogglesFlipAndAGroupKeepsOneOn() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var group = bench.Root.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[2];
        for (var i = 0; i < 2; i++)
        {
            var element = bench.Element($"toggle {i}").SetSize(100f, 100f);
            // The toggles are centred at x 500 and 700 and are 100 wide, so a tap at either centre
            // cannot touch the other.
            element.AnchoredPosition = new Vector2(i * 200f, 0f);
            element.SceneObject.AddComponent<Image>();
            var check = bench.Element<Image>("check", element.Transform);
            toggles[i] = element.SceneObject.AddComponent<Toggle>();
            toggles[i].Checkmark = check;
        }
        var changes = new List<bool>();
        // Records the first toggle only, so the later taps on the second leave no entries.
        toggles[0].Changed += changes.Add;
        bench.Frame();

        bench.Tap(s_centre);
        Assert.True(toggles[0].IsOn);
        Assert.True(toggles[0].Checkmark!.Enabled);
        // The first toggle is already on when it joins the group. Turning on the second must still
        // switch it off, which adds the false to the list.
        toggles[0].Group = group;
        toggles[1].Group = group;
        bench.Tap(s_centre + new Vector2(200f, 0f));
        Assert.False(toggles[0].IsOn);
        Assert.True(toggles[1].IsOn);
        Assert.False(toggles[0].Checkmark!.Enabled);

        // The one that is on stays on when clicked, unless the group may be left empty.
        bench.Tap(s_centre + new Vector2(200f, 0f));
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        bench.Tap(s_centre + new Vector2(200f, 0f));
        Assert.Null(group.Active);
        Assert.Equal([true, false], changes);
    });

    [Fact]
    public void ASliderFollowsThePressAndTheDrag() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        // The track spans x 300 to 700, so a press at 600 gives (600 - 300) / 400 = 0.75.
        var track = bench.Element("track").SetSize(400f, 40f);
        track.SceneObject.AddComponent<Image>();
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = bench.Element<Image>("fill", track.Transform);
        fill.Layout.Stretch();
        slider.FillRect = fill.Layout;
        var values = new List<float>();
        slider.Changed += values.Add;
        bench.Frame();

        bench.Press(new Vector2(300f + 300f, 500f));
        Assert.Equal(0.75f, slider.Value, 3);
        // Held down with no new press or release: this is a drag. At x 400 the value is 100 / 400
        // = 0.25, and the fill is 100 wide.
        Pointer.Feed(new Vector2(300f + 100f, 510f), true, 0, 0);
        bench.Frame();
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(100f, fill.Layout.ScreenRect.Width, 2);
        // Released where the drag ended, so the value does not change and Changed is not raised
        // again.
        bench.Release(new Vector2(400f, 510f));

        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 7.4f;
        Assert.Equal(7f, slider.Value);
        // 30 is held to the maximum of 10, and the list below shows that this call raised no
        // event.
        slider.SetValueWithoutNotify(30f);
        Assert.Equal(10f, slider.Value);
        // The new maximum and the switch to whole numbers add no entries either; 7.4 is reported
        // already rounded, as 7.
        Assert.Equal([0.75f, 0.25f, 7f], values);
    });

    [Fact]
    public void ADropdownOpensAListAndTakesTheChoice() => FreshProcess.Run(() =>
    {
        using var bench = new InterfaceBench(1000f, 1000f, scaled: false);
        var element = bench.Element("levels").SetSize(400f, 100f);
        // The control covers x 300 to 700 and y 650 to 750, so a tap at (500, 700) hits its
        // middle.
        element.AnchoredPosition = new Vector2(0f, 200f);
        element.SceneObject.AddComponent<Image>();
        var caption = bench.Element<Text>("caption", element.Transform);
        caption.Layout.Stretch();
        var dropdown = element.SceneObject.AddComponent<Dropdown>();
        dropdown.Caption = caption;
        dropdown.RowHeight = 100f;
        dropdown.SetOptions(["Corner shop", "Toy store", "Megamarket"]);
        var chosen = new List<int>();
        dropdown.Changed += chosen.Add;
        bench.Frame();
        // Setting the options also fills the caption with the first of them, before anything has
        // been picked.
        Assert.Equal("Corner shop", caption.Value);

        bench.Tap(new Vector2(500f, 700f));
        Assert.True(dropdown.IsOpen);
        // Rows hang below the control, 100 high each: the second is centred 150 below its bottom edge.
        bench.Tap(new Vector2(500f, 650f - 150f));
        bench.Frame();
        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Toy store", caption.Value);

        bench.Tap(new Vector2(500f, 700f));
        // Well away from both the control and its list: this closes the list without choosing, so
        // the recorded choices stay at one.
        bench.Tap(new Vector2(950f, 950f));
        bench.Frame();
        Assert.False(dropdown.IsOpen);
        Assert.Equal([1], chosen);
    });
}
