/*
 * Drives the sign-in scene from its first frame to the game scene, or back to the chooser when
 * something fails. A test builds a LaunchScene, sets the stored sign-in choice and, where it
 * matters, the version address, and only then loads the scene, because the scene acts on them as
 * it starts. It then types, presses buttons and runs frames, and judges by the active scene, the
 * panels, the toasts and the files left in the folder. The version check talks to a small HTTP
 * server on the loopback address, which answers from its own asynchronous loop while the test runs
 * frames.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Save;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Save;

/// <summary>The sign-in scene: the version check, the first start, guests, accounts and their slots.</summary>
[Collection(EngineCollection.Name)]
public sealed class LoginMngTests
{
    [Theory]
    [InlineData("1.4.0", false)]
    [InlineData("1.3.9", false)]
    [InlineData("1.4.10", false)]
    [InlineData("1.4", false)]
    [InlineData("1.4.1", true)]
    [InlineData("2.0.0", true)]
    [InlineData("1.4.1\n", true)]
    [InlineData("a.b.c", false)]
    [InlineData("", false)]
    public void ThePublishedVersionShowsTheUpdatePanelOnlyWhenItIsNewer(string published, bool update)
    {
        // Declared before the launch, so it is disposed after it and stays up for as long as the
        // scene can ask.
        using var server = new TextServer(published);
        using var launch = new LaunchScene();
        // Has to come after the LaunchScene constructor, which empties the address, and before
        // Load, which starts the check.
        LaunchSettings.VersionUrl = server.Url;
        // With this choice stored, a check that finds no update ends at the chooser, so each case
        // has a visible end to wait for.
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.WantChoose);

        launch.Load(SignInScene.BuildIndex);
        // The answer arrives from a web request in real time, so running simulated frames alone
        // could finish before it came. Waiting for either panel lets a wrong result fail in the
        // assertions below rather than as a timeout.
        Assert.True(launch.RunUntilAnswered(() => launch.Login.UpdatePanel!.ActiveSelf || launch.Login.ChooserPanel!.ActiveSelf),
            "The version check never answered.");

        Assert.Equal(update, launch.Login.UpdatePanel!.ActiveSelf);
        Assert.Equal(!update, launch.Login.ChooserPanel!.ActiveSelf);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnreachableAddressOrAServerErrorGoesOnToSignIn(bool unreachable)
    {
        using var server = new TextServer("<html>not found</html>", HttpStatusCode.NotFound);
        using var launch = new LaunchScene();
        // FreePort has already closed its listener when it returns, so nothing answers on that
        // port and the connection fails. The other case reaches the server and gets a 404 whose
        // HTML body must not be taken for a version.
        LaunchSettings.VersionUrl = unreachable ? $"http://127.0.0.1:{TextServer.FreePort()}/version.txt" : server.Url;
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.WantChoose);

        launch.Load(SignInScene.BuildIndex);

        Assert.True(launch.RunUntilAnswered(() => launch.Login.ChooserPanel!.ActiveSelf), "Sign-in did not go on.");
        Assert.False(launch.Login.UpdatePanel!.ActiveSelf);
    }

    [Fact]
    public void AFirstStartTriesTheAccountAtOnceOffersTheChooserOnFailureAndThenTellsTheFailure()
    {
        using var launch = new LaunchScene();
        launch.Load(SignInScene.BuildIndex);
        launch.RunFor(0.2);

        Assert.Equal(LoginType.NotSelected, LaunchScene.LoginPreference);
        // No button has been pressed yet, so this one attempt was made by the scene itself. Its
        // failure stays silent; the toast is expected after the attempt the player asks for.
        Assert.Equal(1, launch.Accounts.Authentications);
        Assert.True(launch.Login.ChooserPanel!.ActiveSelf, "The first failure should offer the chooser.");
        Assert.Empty(launch.ShownToasts());

        launch.Press("Canvas", "GuestLogin/ButtonGoogleLogin");
        launch.RunFor(0.2);

        Assert.Equal(2, launch.Accounts.Authentications);
        Assert.Contains(LaunchScene.Text(LoginMng.SignInFailedToast), launch.ShownToasts());
        Assert.True(launch.Login.ChooserPanel!.ActiveSelf, "The chooser should stay on offer after a failure.");
        Assert.Equal(SignInScene.BuildIndex, launch.ActiveScene);
    }

    [Fact]
    public void AGuestGoesStraightToTheGameWithNoSignIn()
    {
        using var launch = new LaunchScene();
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Guest);
        launch.Load(SignInScene.BuildIndex);

        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex, 2));
        // The counter sits in the wrapper around the accounts, so zero shows that the guest path
        // never asked them to sign anyone in.
        Assert.Equal(0, launch.Accounts.Authentications);
        Assert.True(SaveDataRepository.IsGuest);
    }

    [Fact]
    public void TheSignInSceneIsLetGoOfOnceTheGameStarts()
    {
        using var launch = new LaunchScene();
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.Guest);
        launch.Load(SignInScene.BuildIndex);
        var chooser = Watch(() => launch.Find("Canvas", SignInScene.ChooserName));

        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex, 2));
        launch.RunFor(0.1);
        // The first collection can leave objects that wait for their finalizers; the second takes
        // what those finalizers released. Without the pair, the weak reference could still have a
        // target although nothing holds the scene.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The manager stays for the cloud saves; the scene it ran (and the story's art behind it) must not.
        Assert.NotNull(LoginMng.Instance);
        Assert.False(chooser.TryGetTarget(out _), "Something kept the destroyed sign-in scene reachable.");
    }

    // A weak reference made in a frame of its own, so no local of the test keeps the object.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Quillbrook.Engine.Scene.GameObject> Watch(Func<Quillbrook.Engine.Scene.GameObject> find) => new(find());

    [Fact]
    public void ANewAccountWithAnEmptySlotStartsANewGameAndStoresNothingLocally()
    {
        using var launch = new LaunchScene();
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.WantChoose);
        launch.Load(SignInScene.BuildIndex);
        launch.RunFor(0.1);

        // The outer spaces are there to be trimmed: the account is expected to be called "Ana".
        launch.TypeAccountName("  Ana  ");
        launch.Press("Canvas", "GuestLogin/ButtonGoogleLogin");

        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex, 2));
        Assert.Equal(LoginType.Google, LaunchScene.LoginPreference);
        Assert.Equal("Ana", launch.Accounts.CurrentAccountName);
        Assert.False(SaveDataRepository.IsGuest);
        Assert.Equal(0, SaveDataRepository.Instance.GetCurrency().Gold);
        // A signed-in player's new game must not leave a local save file behind.
        Assert.False(File.Exists(launch.LocalSavePath));
    }

    [Fact]
    public void ASlotWhoseTextDoesNotReadIsKeptAndThePlayerIsToldAndOfferedTheChooser()
    {
        using var launch = new LaunchScene();
        launch.MakeAccount("ana", "this is not a save");
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.WantChoose);
        launch.Load(SignInScene.BuildIndex);
        launch.RunFor(0.1);

        launch.TypeAccountName("ana");
        launch.Press("Canvas", "GuestLogin/ButtonGoogleLogin");
        launch.RunFor(0.5);

        Assert.Equal(SignInScene.BuildIndex, launch.ActiveScene);
        Assert.Contains(LaunchScene.Text(LoginMng.UnreadableCloudToast), launch.ShownToasts());
        Assert.True(launch.Login.ChooserPanel!.ActiveSelf);
        // The text must be unchanged here and again after the guest start below, since overwriting
        // it would destroy the only copy of whatever the slot held.
        Assert.Equal("this is not a save", launch.SlotText("ana"));

        launch.RunFor(1);
        launch.Press("Canvas", "GuestLogin/ButtonGuestLogin");
        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex, 2), "The guest choice should still lead on.");
        Assert.Equal("this is not a save", launch.SlotText("ana"));
    }

    [Theory]
    [InlineData(true, LoginMng.CloudOpenFailedToast)]
    [InlineData(false, LoginMng.CloudLoadFailedToast)]
    public void ASlotThatCannotBeOpenedOrReadTellsThePlayerAndOffersTheChooserAgain(bool failOpen, int message)
    {
        using var launch = new LaunchScene();
        // The account exists but has no slot text, so a failure below comes from the switches and
        // not from bad content.
        launch.MakeAccount("ana", null);
        Preferences.SetInt(SaveDataRepository.LoginKey, (int)LoginType.WantChoose);
        launch.Load(SignInScene.BuildIndex);
        launch.RunFor(0.1);
        // Exactly one switch is on in each case: true fails the open, false lets the open pass and
        // fails the read after it. Each has its own toast.
        launch.Accounts.FailOpen = failOpen;
        launch.Accounts.FailRead = !failOpen;

        launch.TypeAccountName("ana");
        launch.Press("Canvas", "GuestLogin/ButtonGoogleLogin");
        launch.RunFor(0.5);

        Assert.Equal(SignInScene.BuildIndex, launch.ActiveScene);
        Assert.Contains(LaunchScene.Text(message), launch.ShownToasts());
        Assert.True(launch.Login.ChooserPanel!.ActiveSelf);

        launch.Accounts.FailOpen = launch.Accounts.FailRead = false;
        launch.RunFor(1);
        // The name is not typed again; the same press that failed must succeed once the switches
        // are off.
        launch.Press("Canvas", "GuestLogin/ButtonGoogleLogin");
        Assert.True(launch.RunUntil(() => launch.ActiveScene == SceneMng.GameSceneIndex, 2), "A second try should sign in.");
    }

    /// <summary>A local server that answers every GET with one text.</summary>
    private sealed class TextServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly byte[] _body;
        private readonly HttpStatusCode _status;
        /// <summary>
        /// Raised by the serving loop and read by the test, possibly on different threads, hence
        /// the Interlocked and Volatile access.
        /// </summary>
        private int _requests;

        public TextServer(string body, HttpStatusCode status = HttpStatusCode.OK)
        {
            _body = Encoding.UTF8.GetBytes(body);
            _status = status;
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/version.txt";
            _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            _listener.Start();
            // The listener has to be started first, because the loop ends at once if it is not
            // listening. Serve returns at its first wait, so the constructor does not block.
            _ = Serve();
        }

        public string Url { get; }

        public int Requests => Volatile.Read(ref _requests);

        /// <summary>
        /// Binding to port 0 makes the system pick an unused port; the probe is closed on return so
        /// that the number can be used by the caller.
        /// </summary>
        public static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        /// <summary>
        /// Closing makes the pending wait for a request throw, which is how the loop in Serve ends.
        /// </summary>
        public void Dispose() => _listener.Close();

        private async Task Serve()
        {
            try
            {
                while (_listener.IsListening)
                {
                    var context = await _listener.GetContextAsync();
                    // Counted before the reply is sent, so a client that has its answer is already
                    // included in Requests.
                    Interlocked.Increment(ref _requests);
                    context.Response.StatusCode = (int)_status;
                    await context.Response.OutputStream.WriteAsync(_body);
                    context.Response.Close();
                }
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // closed
            }
        }
    }
}
