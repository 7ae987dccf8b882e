using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Layout;

/// <summary>
/// The scene of every stage id, "stage0" .. "stage19". A stage with its own rooms names its layout
/// with a <see cref="StageSceneAttribute"/> on the assembly; the others are the bare two-room strip
/// until their rooms are built.
/// </summary>
public static class StageScenes
{
    /// <summary>Layouts of the stages that have their own rooms, by stage id.</summary>
    public static readonly IReadOnlyDictionary<int, Action<Scene>> Layouts = FindLayouts();

    private static Dictionary<int, Action<Scene>> FindLayouts()
    {
        var found = new Dictionary<int, Action<Scene>>();
        foreach (var a in typeof(StageScenes).Assembly.GetCustomAttributes(typeof(StageSceneAttribute), false).Cast<StageSceneAttribute>())
        {
            var build = a.Layout.GetMethod("Build", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static, [typeof(Scene)])
                        ?? throw new InvalidOperationException($"the layout {a.Layout.Name} of stage id {a.StageID} has no public static Build(Scene)");
            if (!found.TryAdd(a.StageID, build.CreateDelegate<Action<Scene>>()))
                throw new InvalidOperationException($"stage id {a.StageID} has two layouts");
        }
        return found;
    }

    public static void RegisterAll(SceneManager scenes)
    {
        // The twenty stages of the lineup, and any further stage id that has a layout of its own.
        foreach (int id in Enumerable.Range(0, DataMgr.MAX_STAGE_NUM).Union(Layouts.Keys).Order())
        {
            int stageID = id;
            scenes.Register(StageMgr.SceneNameOf(stageID), scene =>
            {
                if (Layouts.TryGetValue(stageID, out var layout)) layout(scene);
                else BareRooms(scene);
                VerifyWiring(scene);
            });
        }
    }

    /// <summary>A room whose layout forgot an object its script needs fails here, naming it.</summary>
    public static void VerifyWiring(Scene scene)
    {
        foreach (var root in scene.Roots)
            root.GetComponent<StageBase>()?.VerifyWiring();
    }

    private static void BareRooms(Scene scene)
    {
        var rig = StageRig.Create(scene);
        rig.Script<BareStage>();
    }
}
