/*
 * Registers the sign-in scene and builds it in code when it is opened: camera, backdrop, title,
 * chooser, update panel, toasts and sign-in manager. The chooser and the update panel occupy the
 * same spot and both start hidden; Build shows neither, but passes them with their buttons to
 * LoginMng. That manager is therefore made last, on an inactive object that is switched on once
 * everything is wired. The typed account name reaches it through a callback rather than as a
 * value.
 */
using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Battle;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell.UI;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Shell;

/// <summary>
/// The sign-in scene (build index 1): the game's title over the story's world, the chooser (an account on this
/// computer, by name, or a guest), the update panel, its own toasts, and the sign-in manager.
/// </summary>
public static class SignInScene
{
    public const int BuildIndex = 1;
    public const string SceneName = "Login";
    public const string ChooserName = "GuestLogin";
    public const string UpdateName = "Update";
    /// <summary>
    /// This and the ids below are string ids passed to TextLanguageSet, which supplies the label
    /// texts; no wording is written in this class.
    /// </summary>
    public const int GuestString = 18001;
    public const int AccountString = 18002;
    public const int AccountNameString = 18003;
    public const int ChooseString = 18004;
    public const int UpdateButtonString = 18005;
    public const int NewVersionString = 10021;

    /// <summary>
    /// LaunchScenes calls this after GameScene.Register, whose resources this scene draws from.
    /// </summary>
    public static void Register() => SceneManager.Register(BuildIndex, SceneName, Build);

    public static void Build()
    {
        // IntroScene.Build opens with the same call, so the persistent managers are there
        // whichever of the two scenes is built first.
        GameScene.EnsurePersistentManagers();
        var managers = new GameObject("Managers");
        managers.AddComponent<TimePool>();

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromBytes(0x12, 0x10, 0x1c);

        var strings = StringMetaRepository.Instance;
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        var root = canvasObject.Transform;

        // The story's land, still, behind the title.
        if (Resources.Load<IntroLook>(IntroScene.WorldPath) is { } look && look.Clips.TryGetValue("World", out var clip) && clip.Frames.Count > 0)
        {
            var art = ViewTree.Node(root, "ImageWorld", Vector2.Zero, new Vector2(1080f, 1200f));
            // Anchors the picture to the top centre, 420 units down, in place of the position
            // given to Node. The backdrop is optional: with no look, no "World" clip or no frames,
            // this block is skipped and the camera's background colour remains.
            art.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(1080f, 1200f));
            var image = art.AddComponent<Image>();
            image.Sprite = clip.Frames[0];
            // The picture is decoration only, so it must not catch touches.
            image.RaycastTarget = false;
        }

        var title = ViewTree.Label(root, "TextTitle", Vector2.Zero, new Vector2(900f, 200f), 120f);
        // Uses the same top-centre anchor as the backdrop, so title and picture keep their
        // distance to each other on screens of different height.
        title.GameObject.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 200f));
        title.Color = new Color(1f, 0.85f, 0.35f);
        TextLanguageSet.Set(title, GameScene.TitleTextId);

        var chooser = ViewTree.Node(root, ChooserName, new Vector2(0f, -380f), new Vector2(940f, 760f));
        // The popup's own background ignores touches; input is meant for the field and the buttons
        // on it.
        ViewTree.Skin(chooser, "Popup").RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(chooser.Transform, "TextChoose", new Vector2(0f, 290f), new Vector2(860f, 100f), 50f), ChooseString);
        var field = ViewTree.Node(chooser.Transform, "InputAccount", new Vector2(0f, 150f), new Vector2(780f, 110f));
        ViewTree.Skin(field, "PanelInner");
        // At 740 units in a field of 780, the text keeps a margin of 20 on each side; the
        // placeholder has the same box, so both line up.
        var typed = ViewTree.Label(field.Transform, "Text", Vector2.Zero, new Vector2(740f, 100f), 44f);
        var hint = ViewTree.Label(field.Transform, "Placeholder", Vector2.Zero, new Vector2(740f, 100f), 40f);
        TextLanguageSet.Set(hint, AccountNameString);
        hint.Color = new Color(0.55f, 0.55f, 0.65f);
        var input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = hint;
        // Takes the limit from the account store, so a name typed here cannot be longer than the
        // store's maximum.
        input.CharacterLimit = LocalAccountStore.MaxNameLength;
        // Despite its object name, this button is labelled with AccountString and stands for the
        // named account on this computer; the field above it supplies the name.
        var google = ViewTree.Button(chooser.Transform, "ButtonGoogleLogin", new Vector2(0f, 0f), new Vector2(780f, 130f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(google.Transform, "TextGoogle", Vector2.Zero, new Vector2(740f, 110f), 40f), AccountString);
        var guest = ViewTree.Button(chooser.Transform, "ButtonGuestLogin", new Vector2(0f, -200f), new Vector2(780f, 130f));
        TextLanguageSet.Set(ViewTree.Label(guest.Transform, "TextGuest", Vector2.Zero, new Vector2(740f, 110f), 44f), GuestString);
        // Hidden only after its children are complete; showing it is left to LoginMng, which holds
        // the reference.
        chooser.SetActive(false);

        // Shares the chooser's position, so the two panels would overlap if both were active.
        var update = ViewTree.Node(root, UpdateName, new Vector2(0f, -380f), new Vector2(900f, 480f));
        ViewTree.Skin(update, "Popup").RaycastTarget = false;
        TextLanguageSet.Set(ViewTree.Label(update.Transform, "TextUpdate", new Vector2(0f, 90f), new Vector2(800f, 160f), 50f), NewVersionString);
        var goToUpdate = ViewTree.Button(update.Transform, "ButtonGoToUpdate", new Vector2(0f, -110f), new Vector2(520f, 140f), "ButtonGreen");
        TextLanguageSet.Set(ViewTree.Label(goToUpdate.Transform, "TextGoToUpdate", Vector2.Zero, new Vector2(480f, 120f), 50f), UpdateButtonString);
        update.SetActive(false);

        // A child of this scene's canvas, so these toasts belong to the scene and go with it,
        // unlike the login manager below.
        var toasts = GameObject.CreateUI("Toasts", root);
        toasts.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(1000f, 120f));
        toasts.AddComponent<ToastMng>();

        // Its own root: the manager is kept when the game scene replaces this one.
        var loginObject = new GameObject("LoginMng");
        // Inactive while it is wired, so that LoginMng does not become active before it has its
        // panels, buttons and name source.
        loginObject.SetActive(false);
        var login = loginObject.AddComponent<LoginMng>();
        // The guest button comes before the account button here. Both have the same type, so
        // swapping them would still compile but exchange the two sign-in choices.
        login.SetScene(chooser, guest, google, update, goToUpdate);
        // The lambda reads the field each time it is called, so the manager gets the name as typed
        // at that moment; passing input.Text itself would fix the text present at build time.
        login.AccountNameSource = () => input.Text;
        loginObject.SetActive(true);
    }
}
