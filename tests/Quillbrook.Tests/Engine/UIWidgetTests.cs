/*
 * Checks the state and input handling of the image fill, slider, input field, button and scroll
 * list. Property tests set a value and read it back, while interaction tests queue pointer, key,
 * character or wheel input and let a host step deliver it. UITestScene's Down, MoveTo, Up and
 * Click include that step, but input queued directly through EngineInput needs an explicit
 * Host.Step before the result is read. An input field also has to be clicked first, since typing
 * goes to the focused field.
 */
using Quillbrook.Engine.Input;
using Quillbrook.Engine.UI;
using EngineInput = Quillbrook.Engine.Input.Input;

namespace Quillbrook.Tests.Engine;

public sealed class UIWidgetTests
{
    private readonly UITestScene _scene = new();

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysBetweenEmptyAndFull(float set, float expected)
    {
        var image = UITestScene.Image(_scene.Canvas(), "ImagePercent", 0, 0, 100, 10);
        image.FillAmount = set;
        // NaN needs its own case, because it fails every comparison and would pass through an
        // ordinary clamp; it is expected to become 0.
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.6f, 4.6f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, true, 4.4f, 4f)]
    [InlineData(1f, 1f, false, 7f, 1f)]
    public void SliderValuesStayInRangeAndRoundForWholeNumbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = UITestScene.Rect(_scene.Canvas(), "SliderProgress", 0, 0, 100, 10).GameObject.AddComponent<Slider>();
        // The range and rounding are set before the value, so the assignment is judged against the
        // final settings. With both ends at 1, setting 7 gives 1.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void ASliderNotifiesOnlyRealChangesAndStretchesItsFill()
    {
        var canvas = _scene.Canvas();
        var root = UITestScene.Rect(canvas, "SliderProgress", 0, 0, 200, 20);
        var slider = root.GameObject.AddComponent<Slider>();
        var fill = UITestScene.Rect(root, "Fill", 0, 0, 0, 0).Stretch();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 0.4f;
        slider.Value = 0.4f;
        // Moves the value without calling the listener. The next assignment is clamped from 2 to
        // 1, which differs from 0.9 and therefore notifies.
        slider.SetValueWithoutNotify(0.9f);
        slider.Value = 2f;

        Assert.Equal([0.4f, 1f], seen);
        // The stretched fill covers the slider's share of the root's 200 units: the full width at
        // 1, and 50 at 0.25 below.
        Assert.Equal(200f, fill.Size.X, 3);
        slider.Value = 0.25f;
        Assert.Equal(50f, fill.Size.X, 3);
    }

    [Fact]
    public void ASliderFollowsAPressAlongItsLength()
    {
        var slider = UITestScene.Image(_scene.Canvas(), "Volume", 100, 100, 400, 40).GameObject.AddComponent<Slider>();
        _scene.Down(200, 120);
        // The slider spans x from 100 to 500, so a press at 200 is (200 - 100) / 400 = 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        _scene.MoveTo(400, 120);
        // The drag goes on past the right end at 500, and the value stops at 1.
        _scene.MoveTo(900, 120);
        _scene.Up(900, 120);
        Assert.Equal(1f, slider.Value, 3);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a2-3.4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 0, "12-", "12")]
    [InlineData(InputContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputContentType.Standard, 0, "Lv 3", "Lv 3")]
    public void TypingIntoAFocusedFieldKeepsWhatItsContentTypeAllows(InputContentType type, int limit, string typed, string expected)
    {
        var field = UITestScene.Image(_scene.Canvas(), "Chapter", 0, 0, 300, 100).GameObject.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        var changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        // The click gives the field focus; without it the queued characters would not reach it.
        _scene.Click(10, 10);

        foreach (var c in typed) EngineInput.QueueCharacter(c);
        // The whole string arrives in one frame, yet is handled character by character.
        _scene.Host.Step();

        // A minus is accepted only as the first character, and letters and the dot are dropped, so
        // "-1a2-3.4" becomes "-1234". A limit of 0 means no limit.
        Assert.Equal(expected, field.Text);
        // One notification for each accepted character and none for a rejected one.
        Assert.Equal(expected.Length, changes);
    }

    [Fact]
    public void BackspaceRemovesTheLastCharacterAndEnterEndsTheEdit()
    {
        var canvas = _scene.Canvas();
        var field = UITestScene.Image(canvas, "Level", 0, 0, 300, 100).GameObject.AddComponent<InputField>();
        var label = UITestScene.Rect(field.Transform, "Text", 0, 0, 300, 100).GameObject.AddComponent<Text>();
        var placeholder = UITestScene.Rect(field.Transform, "Placeholder", 0, 0, 300, 100).GameObject.AddComponent<Text>();
        field.TextComponent = label;
        field.Placeholder = placeholder;
        field.ContentType = InputContentType.IntegerNumber;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        _scene.Click(10, 10);
        // Focus alone does not hide the placeholder; it stays while the field is empty.
        Assert.True(placeholder.Enabled);

        foreach (var c in "42") EngineInput.QueueCharacter(c);
        _scene.Host.Step();
        // Only the key is queued here, without a '\b' character, and that alone must erase one
        // digit.
        EngineInput.QueueKey(Key.Backspace, true);
        _scene.Host.Step();
        EngineInput.QueueKey(Key.Backspace, false);
        EngineInput.QueueKey(Key.Enter, true);
        _scene.Host.Step();
        // Typed after Enter has ended the edit, so it must not reach the field.
        EngineInput.QueueCharacter('7');
        _scene.Host.Step();

        Assert.Equal("4", field.Text);
        Assert.Equal("4", label.Value);
        Assert.False(placeholder.Enabled);
        // Enter reports the final text exactly once.
        Assert.Equal(["4"], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void EveryBackspacePressOfAFrameErasesOneCharacter()
    {
        var canvas = _scene.Canvas();
        var field = UITestScene.Image(canvas, "Level", 0, 0, 300, 100).GameObject.AddComponent<InputField>();
        field.TextComponent = UITestScene.Rect(field.Transform, "Text", 0, 0, 300, 100).GameObject.AddComponent<Text>();
        _scene.Click(10, 10);
        foreach (var c in "5000") EngineInput.QueueCharacter(c);
        _scene.Host.Step();

        // Three quick presses within one frame: the key is seen down once, the presses arrive as three '\b'.
        EngineInput.QueueKey(Key.Backspace, true);
        foreach (var c in "\b\b\b") EngineInput.QueueCharacter(c);
        _scene.Host.Step();
        EngineInput.QueueKey(Key.Backspace, false);
        _scene.Host.Step();

        // Three of the four characters go, not four: the key press seen in the same frame must not
        // erase one more on top of the '\b' characters.
        Assert.Equal("5", field.Text);
    }

    [Fact]
    public void AButtonTintsItsGraphicByStateWithoutTouchingItsColour()
    {
        var button = UITestScene.Button(_scene.Canvas(), "ButtonLevelUp", 0, 0, 200, 200);
        var image = button.GetComponent<Image>()!;
        image.Color = new Quillbrook.Engine.Rendering.Color(1, 0, 0);

        button.Interactable = false;
        // Checked without a host step, so the tint has to change as soon as Interactable is set.
        Assert.Equal(button.DisabledColor, image.StateTint);
        button.Interactable = true;
        _scene.Down(50, 50);
        Assert.Equal(button.PressedColor, image.StateTint);
        _scene.Up(50, 50);
        // The pointer still rests on the button after the release, and the tint is back to normal.
        Assert.Equal(button.NormalColor, image.StateTint);
        // The tint is held apart from Color, so the red set at the start survives the state
        // changes.
        Assert.Equal(new Quillbrook.Engine.Rendering.Color(1, 0, 0), image.Color);
    }

    [Theory]
    [InlineData(0f, 1f)]      // nothing turned: still at the top
    [InlineData(-2f, 0.8f)]   // two steps towards the player: 120 of the 600 hidden units
    [InlineData(-50f, 0f)]    // far past the end: stops at the bottom
    [InlineData(3f, 1f)]      // past the top: stays there
    public void TheWheelScrollsAListWithinItsBounds(float wheel, float normalized)
    {
        var canvas = _scene.Canvas();
        var view = UITestScene.Image(canvas, "Viewport", 0, 0, 500, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view.RectTransform;
        // The content is 1000 tall and starts at -600, so its top meets the viewport's top at 400
        // and 600 units lie hidden below.
        var content = UITestScene.Rect(view, "Content", 0, -600, 500, 1000);
        scroll.Content = content;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The wheel acts on the list under the pointer, so the pointer is placed inside the
        // viewport first.
        EngineInput.SetMousePosition(UITestScene.Screen(100, 100));
        EngineInput.QueueScroll(wheel);
        _scene.Host.Step();

        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0.5f;
        // Position 1 is y = -600 and position 0 is y = 0, so the middle is -300.
        Assert.Equal(-300f, content.AnchoredPosition.Y, 3);
    }
}
