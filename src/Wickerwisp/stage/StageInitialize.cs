using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Set-up of a stage scene: binds its canvas to the main camera and removes the camera the
/// scene carries for viewing it on its own.
/// </summary>
public sealed class StageInitialize : Component
{
    private GameContext Ctx => GameContext.Of(World);

    public SceneObject? stageCam;
    public Canvas? stageCanvas;

    protected override void Awake()
    {
        var mgr = Ctx.Stage;
        if (mgr != null) mgr.crntStageInitialize = this;
    }

    protected override void Start()
    {
        var mgr = Ctx.Stage;
        if (mgr == null) return;
        if (stageCanvas != null) stageCanvas.WorldCamera = mgr.mainCam;
        if (stageCam != null)
        {
            stageCam.Destroy();
            stageCam = null;
        }
    }

    /// <summary>The stage vanishes at once (before its scene is unloaded).</summary>
    public void hideCanvas()
    {
        if (stageCanvas != null) stageCanvas.Enabled = false;
    }
}
