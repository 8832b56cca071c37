/*
 * Sends presses, drags and releases to canvases built in code, and checks which objects hear them
 * and in what order. Logged connects a button's click, down and up events to a shared list, the
 * tests move the pointer through UITestScene, and the list is compared with the expected sequence.
 * Positions are in pixels of a 1080 × 2340 screen.
 */
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Tests.Engine;

public sealed class EventSystemTests
{
    private readonly UITestScene _scene = new();

    /// <summary>
    /// The name is read once, when the listeners are added. The flag passed with down and up tells
    /// whether the button could be used, and the log shows it as "on" or "disabled".
    /// </summary>
    private static (List<string> Log, Button Button) Logged(Button button, List<string> log)
    {
        var name = button.Name;
        button.OnClick.AddListener(() => log.Add($"{name} click"));
        button.OnPointerDownEvent.AddListener(ok => log.Add($"{name} down {(ok ? "on" : "disabled")}"));
        button.OnPointerUpEvent.AddListener(ok => log.Add($"{name} up {(ok ? "on" : "disabled")}"));
        return (log, button);
    }

    [Fact]
    public void TheLaterSiblingOnTopTakesThePressAndTheOneBelowHearsNothing()
    {
        var canvas = _scene.Canvas();
        var log = new List<string>();
        Logged(UITestScene.Button(canvas, "Below", 100, 100, 300, 300), log);
        Logged(UITestScene.Button(canvas, "Above", 200, 200, 300, 300), log);

        // (250, 250) lies in both buttons, which span 100 to 400 and 200 to 500. (150, 150) lies
        // only in the lower one and shows that it does work when uncovered.
        _scene.Click(250, 250);
        _scene.Click(150, 150);

        Assert.Equal(["Above down on", "Above up on", "Above click", "Below down on", "Below up on", "Below click"], log);
    }

    /// <summary>
    /// A second handler for the same press, placed on the button's own object.
    /// </summary>
    private sealed class Repeater : Component, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Log = [];
        public void OnPointerDown(PointerEventData eventData) => Log.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Log.Add("up");
    }

    [Fact]
    public void EveryHandlerOnTheObjectHearsThePressNotOnlyTheFirst()
    {
        var log = new List<string>();
        var (_, button) = Logged(UITestScene.Button(_scene.Canvas(), "ButtonLevelUp", 0, 0, 200, 200), log);
        var repeater = button.GameObject.AddComponent<Repeater>();
        // A disabled button makes the case harder: it still takes the press and reports it as
        // disabled, and the repeater beside it must hear both parts regardless.
        button.Interactable = false;

        _scene.Click(50, 50);

        Assert.Equal(["ButtonLevelUp down disabled", "ButtonLevelUp up disabled"], log);
        Assert.Equal(["down", "up"], repeater.Log);
    }

    [Fact]
    public void AHigherSortingOrderCanvasWinsOverOneEnabledLater()
    {
        var log = new List<string>();
        // Made before the bottom canvas, so that order of creation speaks against it and only its
        // sorting order of 5 can make it win.
        var top = _scene.Canvas(sortingOrder: 5, name: "Top");
        var bottom = _scene.Canvas(sortingOrder: 0, name: "Bottom");
        Logged(UITestScene.Button(top, "Popup", 0, 0, 500, 500), log);
        Logged(UITestScene.Button(bottom, "Menu", 0, 0, 500, 500), log);

        _scene.Click(100, 100);

        Assert.Equal(["Popup down on", "Popup up on", "Popup click"], log);
    }

    [Fact]
    public void AnOverlayCanvasIsAboveAWorldCanvasOfAnyOrder()
    {
        var log = new List<string>();
        var world = _scene.Canvas(sortingOrder: 50, name: "Badges");
        world.RenderMode = CanvasRenderMode.WorldSpace;
        var camera = new GameObject("Main Camera").AddComponent<Quillbrook.Engine.Rendering.Camera>();
        camera.GameObject.Tag = "MainCamera";
        // The size is half the height of the view: 1170 is half of 2340, and (540, 1170) is the
        // middle of the screen.
        camera.OrthographicSize = 1170; // one world unit per pixel, centred on the screen
        camera.Transform.LocalPosition = new System.Numerics.Vector3(540, 1170, 0);
        world.WorldCamera = camera;
        Logged(UITestScene.Button(world, "Badge", 0, 0, 500, 500), log);
        var overlay = _scene.Canvas(sortingOrder: 0, name: "Hud");
        Logged(UITestScene.Button(overlay, "Hud", 0, 0, 200, 200), log);

        // Both buttons cover (100, 100), and the overlay wins with order 0 against 50. (300, 300)
        // is outside the 200-pixel Hud button, so that press reaches the badge.
        _scene.Click(100, 100);
        _scene.Click(300, 300);

        Assert.Equal(["Hud down on", "Hud up on", "Hud click", "Badge down on", "Badge up on", "Badge click"], log);
    }

    [Theory]
    [InlineData(true, true, "Menu")]
    [InlineData(false, true, "Intro")]
    [InlineData(true, false, "Intro")]
    public void ACameraCanvasTakesPressesOnlyWhileItsCameraDrawsIt(bool seesMenuLayer, bool cameraOn, string expected)
    {
        const int menuLayer = 5;
        var log = new List<string>();
        var camera = new GameObject("UI Camera").AddComponent<Quillbrook.Engine.Rendering.Camera>();
        // -1 has every bit set, so the camera sees all layers. The other mask clears bit 5 alone,
        // which hides just the menu's layer.
        camera.CullingMask = seesMenuLayer ? -1 : ~(1 << menuLayer);
        camera.Enabled = cameraOn;
        // Has no camera assigned, so neither the culling mask nor switching the camera off affects
        // it. It is what the press falls through to when the menu is not drawn.
        var intro = _scene.Canvas(sortingOrder: 0, name: "IntroCanvas");
        intro.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Logged(UITestScene.Button(intro, "Intro", 0, 0, 500, 500), log);
        // Above the intro, but on a layer the camera may cull.
        var menu = _scene.Canvas(sortingOrder: 5, name: "MenuCanvas");
        menu.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        menu.WorldCamera = camera;
        menu.GameObject.Layer = menuLayer;
        Logged(UITestScene.Button(menu, "Menu", 0, 0, 500, 500), log);

        _scene.Click(100, 100);

        Assert.Equal([$"{expected} down on", $"{expected} up on", $"{expected} click"], log);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(-45f, 1.5f)]
    public void TheHitTestFindsAnElementExactlyWhereItsRectangleIs(float rotation, float scale)
    {
        var canvas = _scene.Canvas();
        // Stretched, scaled and turned parents, a plain transform between them, and a pivot off the centre.
        var panel = UITestScene.Rect(canvas, "Panel", 0, 0, 0, 0).Stretch(100, 300, 200, 400);
        panel.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        panel.LocalRotation = rotation;
        var holder = new GameObject("Holder", panel.Transform).Transform;
        holder.LocalPosition = new System.Numerics.Vector3(40, -30, 0);
        var target = UITestScene.Image(holder, "Target", 0, 0, 0, 0).RectTransform!;
        target.Place(new System.Numerics.Vector2(0.25f, 0.75f), new System.Numerics.Vector2(15, 25), new System.Numerics.Vector2(260, 140),
            new System.Numerics.Vector2(0.2f, 0.9f));
        _scene.Host.Step();

        var inside = 0;
        // Tries 64 × 123 points spread over the whole screen, so edges and corners of the turned
        // rectangle are met as well as its middle.
        for (var x = 5f; x < 1080; x += 17)
            for (var y = 5f; y < 2340; y += 19)
            {
                var screen = new System.Numerics.Vector2(x, y);
                // The rectangle's own geometry gives the expected answer. Outside it the result
                // must be null, as the panel and the holder have nothing that takes a press.
                var expected = UIGeometry.ContainsScreenPoint(target, screen) ? target.GameObject : null;
                if (expected is not null) inside++;
                Assert.Same(expected, EventSystem.Current.Raycast(screen));
            }
        // Without this the test could pass on nulls alone, if the target lay off the screen or
        // between the points.
        Assert.True(inside > 10);
    }

    [Fact]
    public void ADisabledButtonGetsThePressAsDisabledAndNoClick()
    {
        var canvas = _scene.Canvas();
        var log = new List<string>();
        var (_, button) = Logged(UITestScene.Button(canvas, "Buy", 0, 0, 200, 200), log);
        button.Interactable = false;

        _scene.Click(50, 50);

        Assert.Equal(["Buy down disabled", "Buy up disabled"], log);
        // A disabled button still counts as UI under the pointer, though it gives no click.
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void ANonInteractableGroupMakesItsButtonsReportDisabledPresses()
    {
        var canvas = _scene.Canvas();
        var panel = UITestScene.Rect(canvas, "Panel", 0, 0, 1080, 1000);
        // The group sits on the parent panel; the button itself stays interactable throughout.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var log = new List<string>();
        Logged(UITestScene.Button(panel, "Buy", 0, 0, 200, 200), log);

        _scene.Click(50, 50);
        // Only the group changes between the two clicks, so the difference in the log comes from
        // it alone.
        group.Interactable = true;
        _scene.Click(50, 50);

        Assert.Equal(["Buy down disabled", "Buy up disabled", "Buy down on", "Buy up on", "Buy click"], log);
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsThePressThroughToWhatLiesBelow()
    {
        var canvas = _scene.Canvas();
        var log = new List<string>();
        Logged(UITestScene.Button(canvas, "Below", 0, 0, 400, 400), log);
        // Covers the whole screen and comes after the lower button, so it would take the press if
        // its group did not let it through.
        var overlay = UITestScene.Rect(canvas, "Overlay", 0, 0, 1080, 2340);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        Logged(UITestScene.Button(group, "Cover", 0, 0, 1080, 2340), log);

        group.BlocksRaycasts = false;
        _scene.Click(100, 100);
        group.BlocksRaycasts = true;
        _scene.Click(100, 100);

        Assert.Equal(["Below down on", "Below up on", "Below click", "Cover down on", "Cover up on", "Cover click"], log);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton()
    {
        var canvas = _scene.Canvas();
        var log = new List<string>();
        Logged(UITestScene.Button(canvas, "A", 0, 0, 200, 200), log);
        Logged(UITestScene.Button(canvas, "B", 500, 0, 200, 200), log);

        // A spans 0 to 200 and B 500 to 700 across, so the press starts on A and is let go over B.
        _scene.Down(50, 50);
        _scene.MoveTo(550, 50);
        _scene.Up(550, 50);

        // The release goes to the button that took the press, but neither clicks.
        Assert.Equal(["A down on", "A up on"], log);
    }

    [Fact]
    public void AButtonScrolledOutOfItsViewportCannotBePressedThere()
    {
        var canvas = _scene.Canvas();
        var view = UITestScene.Rect(canvas, "Viewport", 0, 0, 500, 500);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        var log = new List<string>();
        // Reaches from 600 to 800, wholly outside the 500-pixel viewport. The press at 650 is
        // within the button's rectangle but in the part that is clipped away.
        Logged(UITestScene.Button(view, "Hidden", 0, 600, 200, 200), log);

        _scene.Click(50, 650);

        Assert.Empty(log);
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void DraggingAListFromAButtonEndsThePressWithoutAClickAndMovesTheList()
    {
        var canvas = _scene.Canvas();
        var view = UITestScene.Rect(canvas, "Viewport", 0, 0, 500, 500);
        view.GameObject.AddComponent<Image>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        // The content starts 500 below the viewport, so the row at 800 inside it shows at 300 to
        // 400, where the press at 350 hits it.
        var content = UITestScene.Rect(view, "Content", 0, -500, 500, 1000);
        scroll.Content = content;
        var log = new List<string>();
        Logged(UITestScene.Button(content, "Row", 0, 800, 500, 100), log);

        _scene.Down(100, 350);
        _scene.MoveTo(100, 400);
        _scene.Up(100, 400);

        Assert.Equal(["Row down on", "Row up on"], log);
        // The pointer moved 50 pixels and the content follows by all of them, from -500 to -450;
        // nothing is taken off for the start of the drag.
        Assert.Equal(-450f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void PressingAnInputFieldSelectsItAndPressingElsewhereEndsTheEdit()
    {
        var canvas = _scene.Canvas();
        var field = UITestScene.Image(canvas, "Level", 0, 0, 300, 100).GameObject.AddComponent<InputField>();
        UITestScene.Image(canvas, "Elsewhere", 500, 500, 100, 100);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        _scene.Click(10, 10);
        Assert.True(field.IsFocused);
        Assert.Same(field.GameObject, EventSystem.Current.CurrentSelected);
        // Setting the text from code does not end the edit. The list must hold one entry, added
        // when the press lands elsewhere.
        field.Text = "12";
        // The other image has no handler of its own, yet pressing it is enough to take the focus
        // away.
        _scene.Click(550, 550);

        Assert.False(field.IsFocused);
        Assert.Equal(["12"], ended);
    }

    [Fact]
    public void ADestroyedButtonUnderThePressIsNotCalledOnRelease()
    {
        var canvas = _scene.Canvas();
        var log = new List<string>();
        var (_, button) = Logged(UITestScene.Button(canvas, "Close", 0, 0, 200, 200), log);

        _scene.Down(50, 50);
        GameObject.Destroy(button.GameObject);
        // A frame passes between press and release, so the button is gone by the time the pointer
        // goes up.
        _scene.Host.Step();
        _scene.Up(50, 50);

        Assert.Equal(["Close down on"], log);
    }
}
