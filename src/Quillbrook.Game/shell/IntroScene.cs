/*
 * Registers the story scene and builds its whole object tree in code when the scene is opened.
 * Build works in dependency order: persistent managers, then the camera, whose final position and
 * view width place everything else, then the world part, then the insert. The world part and its
 * UI are left inactive, and the insert receives the world's manager so that it can hand over to
 * it. Only the insert is switched on at the end, so the story begins there.
 */
using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The story scene (build index 0), shown on the first launch: the insert with its typed lines and red line,
/// then the world part with its thunder, captions and dark knight, over a black fade. The sound and scene
/// managers that live through every scene are made here.
/// </summary>
public static class IntroScene
{
    public const int BuildIndex = 0;
    public const string SceneName = "Intro";
    public const string InsertPath = "Intro/Insert";
    /// <summary>
    /// SignInScene loads this same look for its backdrop, so a changed path or clip affects both
    /// scenes.
    /// </summary>
    public const string WorldPath = "Intro/World";
    public const int SkipHintString = 18017;

    /// <summary>The camera's size: the same view height as the game's camera.</summary>
    public const float CameraSize = 5f;

    /// <summary>Where the world's left end is; the camera puts it at the screen's left edge.</summary>
    public const float WorldMinX = -20f;

    /// <summary>
    /// Only hands Build over under the index and name; no object is made until the scene manager
    /// calls it.
    /// </summary>
    public static void Register() => SceneManager.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        GameScene.EnsurePersistentManagers();
        var managers = new GameObject("Managers");
        managers.AddComponent<TimePool>();

        var world = new GameObject("IntroWorld");
        var min = new GameObject("Min", world.Transform);
        // This marker carries the world's left end to IntroCameraMng as a transform; moving it
        // moves the camera, and with it both story parts.
        min.Transform.LocalPosition = new Vector3(WorldMinX, 0f, 0f);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Kept inactive until the camera's size and left-end marker are set, so that
        // IntroCameraMng does not become active without them.
        cameraObject.SetActive(false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.Black;
        cameraObject.AddComponent<IntroCameraMng>().SetScene(min.Transform);
        cameraObject.SetActive(true);
        // Read only after activation, because the world part and the insert are both placed from
        // where the camera ends up.
        var centre = cameraObject.Transform.Position;
        // Twice the half-height times the aspect ratio: a 1080 by 1920 screen gives 10 * 1080 /
        // 1920 = 5.625 units. The float factor comes first, so the ratio is not cut to an integer.
        var viewWidth = 2f * CameraSize * Screen.Width / Screen.Height;

        var canvasObject = GameObject.CreateUI("IntroCanvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;

        // The world part first: the insert hands over to it.
        var worldPart = new GameObject("IntroWorldPart", world.Transform);
        worldPart.SetActive(false);
        var worldLook = Resources.Load<IntroLook>(WorldPath);
        var worldSprite = worldPart.AddComponent<SpriteRenderer>();
        var frame = worldLook?.Clips["World"].Frames[0];
        // Widens the art to fill the view but does not shrink it: a frame 5 units wide in a 5.625
        // view gets 1.125, one 8 units wide stays at 1. Without a loaded look the scale is 1 too.
        var scale = frame is null ? 1f : MathF.Max(1f, viewWidth / frame.WorldSize.X);
        worldPart.Transform.LocalScale = new Vector3(scale, scale, 1f);
        worldPart.Transform.Position = new Vector3(centre.X, centre.Y - 2.2f, 0f);
        var worldAnimator = worldPart.AddComponent<Animator>();
        worldAnimator.Controller = worldLook?.Controller;
        var worldUi = ViewTree.Cover(canvasObject.Transform, "WorldUI");
        worldUi.SetActive(false);
        var fade = ViewTree.Cover(worldUi.Transform, "Fade").AddComponent<Image>();
        fade.Color = Color.Black;
        fade.RaycastTarget = false;
        var caption = ViewTree.Label(worldUi.Transform, "TextScript", Vector2.Zero, new Vector2(980f, 260f), 48f);
        // Re-anchors the label to the bottom centre, 420 units up, replacing the zero position
        // given when it was made.
        caption.GameObject.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(980f, 260f));
        caption.Color = new Color(0.95f, 0.93f, 0.88f);
        var worldMng = worldPart.AddComponent<IntroWorldMng>();
        worldMng.SetScene(worldUi);

        var insert = new GameObject("IntroInsert", world.Transform);
        insert.SetActive(false);
        insert.Transform.Position = new Vector3(centre.X, centre.Y - 1.2f, 0f);
        // 5.625 is the view width on a 9:16 screen, so the scale there is 1. A 3:4 screen has a
        // view of 7.5 and stretches the insert to about 1.33, in width only.
        insert.Transform.LocalScale = new Vector3(MathF.Max(1f, viewWidth / 5.625f), 1f, 1f);
        insert.AddComponent<SpriteRenderer>();
        insert.AddComponent<Animator>().Controller = Resources.Load<IntroLook>(InsertPath)?.Controller;
        var insertText = ViewTree.Label(canvasObject.Transform, "TextScript", new Vector2(0f, 120f), new Vector2(960f, 400f), 50f);
        insertText.Color = new Color(0.95f, 0.93f, 0.88f);
        insert.AddComponent<IntroInsertMng>().SetScene(worldMng, insertText);
        // Comes after SetScene, so the insert starts with its text label and the world manager
        // already in hand.
        insert.SetActive(true);

        var hint = ViewTree.Label(canvasObject.Transform, "TextSkip", Vector2.Zero, new Vector2(900f, 70f), 30f);
        hint.GameObject.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(900f, 70f));
        hint.Color = new Color(0.55f, 0.55f, 0.6f);
        TextLanguageSet.Set(hint, SkipHintString);
        managers.AddComponent<IntroSkip>();
    }
}
