using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>
/// Makes short-lived effects and floating texts from templates at a given place: the treasure
/// that rises where it was found, and the effects puzzles put over a control. Each copy removes
/// itself when its animation is over.
/// </summary>
public sealed class EntityMgr : GameManager<EntityMgr>
{
    public SceneObject? canvas;
    public SceneObject? Popups;
    public SceneObject? Fx;
    public List<SceneObject> fxTemplates = new();
    public SceneObject? popupTextTemplate;
    public SceneObject? treasureFx;
    public Camera? mainCam;

    protected override void Start()
    {
        mainCam ??= Ctx.Stage.mainCam;
        mainCam ??= Camera.Main;
    }

    // ---- effects ----------------------------------------------------------------------------

    public void createTreasureFx(int treasureID, Vector3 pos, bool isComplete)
    {
        if (treasureFx == null || Fx == null) return;
        var obj = tCreateFromTemplate("fx" + treasureID.ToString(System.Globalization.CultureInfo.InvariantCulture), treasureFx, Fx, new Vector3(pos.X, pos.Y, 0));
        obj.GetComponent<TreasureFxCtrl>()?.setFx(treasureID, isComplete);
    }

    public void createFx(int index, Vector3 pos)
    {
        if (index < 0 || index >= fxTemplates.Count || Fx == null) return;
        tCreateFromTemplate("fx" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), fxTemplates[index], Fx, new Vector3(pos.X, pos.Y, 0));
    }

    public void createFxOnUI(int index, SceneObject rect)
    {
        if (index < 0 || index >= fxTemplates.Count) return;
        createFx(index, UItoWorldPos(rect));
    }

    // ---- floating texts ---------------------------------------------------------------------

    public PopupTextCtrl? createPopupTextToWorld(string str, Vector3 pos, float delay = 0, int size = 0)
    {
        if (popupTextTemplate == null || Popups == null) return null;
        var obj = tCreateFromTemplate("popup", popupTextTemplate, Popups, new Vector3(pos.X, pos.Y, 0));
        var popup = obj.GetComponent<PopupTextCtrl>();
        popup?.setPopup(str, delay, size);
        return popup;
    }

    public PopupTextCtrl? createPopupTextToCanvas(string str, Vector3 pos, float delay = 0, int size = 0)
    {
        var p = getUIPosOnTargetWhenCamera(pos, Vector3.Zero);
        return createPopupTextToWorld(str, new Vector3(p, 0), delay, size);
    }

    // ---- copies and lists -------------------------------------------------------------------

    public SceneObject tCreateFromTemplate(string objName, SceneObject template, SceneObject parent, Vector3 pos)
    {
        var obj = tCreateFromTemplate(objName, template, parent);
        obj.LocalPosition = new Vector2(pos.X, pos.Y);
        return obj;
    }

    public SceneObject tCreateFromTemplate(string objName, SceneObject template, SceneObject parent) =>
        Templates.Instantiate(template, parent, objName, keepLocalPosition: true);

    public void tDestroyEntityList(List<SceneObject> objList)
    {
        if (objList.Count == 0) return;
        foreach (var o in objList) o?.Destroy();
        objList.Clear();
    }

    public void tDestroyObjFromList(List<SceneObject> objList, SceneObject delObj)
    {
        if (objList.Count == 0) return;
        foreach (var o in objList)
            if (ReferenceEquals(o, delObj)) o.Destroy();
        objList.RemoveAll(o => ReferenceEquals(o, delObj));
    }

    // ---- conversions ------------------------------------------------------------------------

    /// <summary>The screen point (pixels) of a world position seen by the main camera.</summary>
    public Vector2 getUIPosOnTargetWhenOverlay(Vector3 targetPos, Vector3 offset)
    {
        var world = new Vector2(targetPos.X + offset.X, targetPos.Y + offset.Y);
        return mainCam != null ? mainCam.WorldToScreen(world) : World.Screen.CanvasToScreen(world);
    }

    /// <summary>That screen point as a local point of <see cref="canvas"/>.</summary>
    public Vector2 getUIPosOnTargetWhenCamera(Vector3 targetPos, Vector3 offset)
    {
        var screen = getUIPosOnTargetWhenOverlay(targetPos, offset);
        var world = mainCam != null ? mainCam.ScreenToWorld(screen) : World.Screen.ScreenToCanvas(screen);
        return canvas != null ? canvas.WorldToLocal(world) : world;
    }

    /// <summary>The world point under a user-interface rectangle, in the rectangle's plane.</summary>
    public Vector3 UItoWorldPos(SceneObject rect)
    {
        var world = rect.WorldPosition;
        if (mainCam != null) world = mainCam.ScreenToWorld(mainCam.WorldToScreen(world));
        return new Vector3(world, 0);
    }

    // ---- layout -----------------------------------------------------------------------------

    /// <summary>
    /// The manager under <paramref name="managers"/> with its own effect layer: a full-canvas
    /// root drawn at <paramref name="sortOrder"/> holding the effects, the floating texts and the
    /// hidden templates. Nothing in it catches the pointer.
    /// </summary>
    public static EntityMgr Build(SceneObject managers, Scene scene, int sortOrder, Camera? cam = null) =>
        Create(managers).BuildLayer(scene, sortOrder, cam);

    /// <summary>The manager alone; its layer comes later with <see cref="BuildLayer"/>.</summary>
    public static EntityMgr Create(SceneObject managers) => new SceneObject("EntityMgr", managers).AddComponent<EntityMgr>();

    /// <summary>Builds the manager's effect layer (see <see cref="Build"/>).</summary>
    public EntityMgr BuildLayer(Scene scene, int sortOrder, Camera? cam = null)
    {
        var mgr = this;
        var root = scene.CreateRoot("FxUI");
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        root.SizeDelta = new Vector2(Screen.CanvasWidth, Screen.CanvasHeight);
        var group = root.AddComponent<AlphaGroup>();
        group.BlocksInput = false;
        group.Interactable = false;

        mgr.canvas = root;
        mgr.mainCam = cam;
        mgr.Fx = new SceneObject("Fx", root);
        mgr.Fx.Stretch();
        mgr.Popups = new SceneObject("Popups", root);
        mgr.Popups.Stretch();

        var templates = new SceneObject("templates", root);
        templates.SetActive(false);
        mgr.treasureFx = TreasureFxCtrl.BuildTemplate(templates);
        mgr.popupTextTemplate = PopupTextCtrl.BuildTemplate(templates);
        mgr.fxTemplates.Add(FxObjCtrl.BuildBurstTemplate(templates));
        return mgr;
    }
}
