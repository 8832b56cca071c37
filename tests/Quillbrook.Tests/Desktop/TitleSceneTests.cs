/*
 * Runs the title scene without a window, advancing simulated time to check the quill's path and
 * its answer to a click. The checks build on one another: the quill must first be seen moving
 * right, then turned back, before the click is queued and its sparkles are left to die out.
 */
using Quillbrook.Desktop;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class TitleSceneTests
{
    [Fact]
    public void TheQuillGlidesAndAClickRecoloursItWithSparkles()
    {
        var host = new HeadlessHost(450, 975);
        SceneManager.Register(TitleScene.BuildIndex, "Title", TitleScene.Build);
        host.LoadScene(TitleScene.BuildIndex);
        var banner = TitleBanner.Current!;
        var quill = banner.Quill!;

        host.RunFor(0.5);
        var x1 = quill.Transform.LocalPosition.X;
        host.RunFor(0.5);
        var x2 = quill.Transform.LocalPosition.X;
        Assert.True(x2 > x1, "The quill should move right first.");
        Assert.True(quill.Transform.LocalScale.X > 0);
        host.RunFor(1.0); // past the right end: on its way back, facing left
        Assert.True(quill.Transform.LocalPosition.X < 1.4f);
        Assert.True(quill.Transform.LocalScale.X < 0);

        var before = quill.Color;
        // Press and release are both queued before a single step, so one frame receives the whole
        // click and the counter must read exactly 1.
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        host.Step();
        Assert.Equal(1, banner.Clicks);
        Assert.NotEqual(before, quill.Color);
        Assert.True(banner.Sparkles!.ParticleCount > 0);
        host.RunFor(1.5);
        Assert.Equal(0, banner.Sparkles.ParticleCount);
        Assert.Contains(quill, RenderRegistry.Sprites);
    }
}
