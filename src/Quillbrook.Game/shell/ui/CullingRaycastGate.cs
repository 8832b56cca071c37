using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Shell.UI;

/// <summary>
/// Lets presses reach the interface only while its canvas's camera draws it: on the intro screen the play
/// interface is culled away, and an unseen button must not take a tap.
/// </summary>
public sealed class CullingRaycastGate : Component
{
    private CanvasGroup? _group;
    private Canvas? _canvas;

    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _canvas = GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
    }

    protected override void LateUpdate()
    {
        if (_canvas?.WorldCamera is not { } camera) return;
        _group!.BlocksRaycasts = camera.Sees(_canvas.GameObject.Layer);
    }
}
