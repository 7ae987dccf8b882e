using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Stage;

/// <summary>
/// Names the layout of the scene of a stage id: a static class with a <c>public static void
/// Build(Scene)</c>. Put on the assembly by the layout's own file, so the game finds its rooms
/// without looking through every type it has.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class StageSceneAttribute(int stageID, Type layout) : Attribute
{
    public int StageID { get; } = stageID;
    public Type Layout { get; } = layout;
}

/// <summary>
/// What every stage scene is made of: a canvas drawn between the title and the stage controls,
/// the room view (masked to the play area) and the strip of rooms that pans inside it, plus the
/// stand-alone camera and the <see cref="StageInitialize"/>.
/// </summary>
public sealed class StageRig
{
    public const float RoomWidth = 320, RoomHeight = 400;

    /// <summary>Where the room view sits on the canvas: between the banner strip and the stage controls.</summary>
    public static readonly Vector2 RoomViewCentre = new(0, 35.5f);
    public static readonly Vector2 RoomViewSize = new(320, 403);

    public required Scene Scene { get; init; }
    public required SceneObject Root { get; init; }
    public required SceneObject RoomView { get; init; }
    /// <summary>The strip of rooms; children are placed in strip coordinates (room 0: x −320..0, room 1: x 0..320).</summary>
    public required SceneObject Strip { get; init; }
    public required StageInitialize Initialize { get; init; }

    public static StageRig Create(Scene scene, int rooms = 2, string wall = "rooms/room_wall")
    {
        var root = UiKit.Canvas(scene, "StageCanvas", Layers.Stage);
        var init = root.AddComponent<StageInitialize>();
        init.stageCanvas = root.GetComponent<Canvas>();
        var cam = scene.CreateRoot("StageCamera");
        cam.AddComponent<Camera>();
        init.stageCam = cam;

        var view = UiKit.Node(root, "RoomView", RoomViewCentre, RoomViewSize);
        view.AddComponent<RectMask>();
        var strip = new SceneObject("bgRectTrn", view)
        {
            AnchorMin = new Vector2(1, 0.5f),
            AnchorMax = new Vector2(1, 0.5f),
            SizeDelta = new Vector2(RoomWidth * rooms, RoomHeight),
        };
        // The strip's centre sits on the view's right edge: room 0 fills the view at x = 0.
        strip.AnchoredPosition = new Vector2(-(rooms - 2) * RoomWidth / 2, 0);
        var bg = UiKit.Picture(strip, "wall", wall, Vector2.Zero, new Vector2(RoomWidth * rooms, RoomHeight));
        bg.RaycastTarget = false;
        return new StageRig { Scene = scene, Root = root, RoomView = view, Strip = strip, Initialize = init };
    }

    /// <summary>Adds the stage script on the root and binds it to the strip.</summary>
    public T Script<T>(int maxRoomID = 1) where T : StageBase, new()
    {
        var script = new T { bgRectTrn = Strip, maxRoomID = maxRoomID };
        Root.AddComponent(script);
        return script;
    }

    public static string Id(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A stage whose rooms are not built yet: the two empty rooms can be looked around in.</summary>
public sealed class BareStage : StageBase
{
}
