using System.Globalization;
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Core;

/// <summary>A named table of pictures; the name shows the table's length ("items 34").</summary>
public sealed class SpriteList
{
    public SpriteList(string listName, List<Sprite> list)
    {
        this.listName = listName + " " + list.Count.ToString(CultureInfo.InvariantCulture);
        List = list;
    }

    public string listName;
    public List<Sprite> List;
}

/// <summary>
/// The pictures the game picks by number: items, treasures and stage previews. Every lookup
/// answers with a picture; a bad number gets the blank one.
/// </summary>
public sealed class SprMgr : GameManager<SprMgr>
{
    public const int ItemCount = 34;
    public const string ItemFormat = "items/item_{0}";
    public const string TreasureFormat = "treasures/treasure_{0}";
    public const string PreviewFormat = "previews/preview_{0}";
    public const string NewStageHamName = "previews/new_stage_ham";
    public const string EmptyName = "items/empty";

    public List<Sprite> assetSpr = new();
    public List<Sprite> itemSpr = new();
    public List<Sprite> treasureSpr = new();
    public List<Sprite> stageSpr = new();
    public Sprite newStageHamSpr = new(NewStageHamName, Vector2.Zero);
    public Sprite emptySpr = new(EmptyName, Vector2.Zero);

    /// <summary>The tables as the scene editor lists them.</summary>
    public IEnumerable<SpriteList> Lists => new[]
    {
        new SpriteList("asset", assetSpr), new SpriteList("item", itemSpr),
        new SpriteList("treasure", treasureSpr), new SpriteList("stage", stageSpr),
    };

    /// <summary>Fills the tables from the art (the scene set-up of the manager).</summary>
    public void setTables(ISpriteCatalog catalog, int stageCount = 20)
    {
        var missing = new List<string>();
        Sprite Get(string name)
        {
            var s = catalog.Get(name);
            if (s != null) return s;
            missing.Add(name);
            // Keeps its name so the table stays in step; it has no size, so it draws nothing.
            return new Sprite(name, Vector2.Zero);
        }
        static string Name(string format, int i) => string.Format(CultureInfo.InvariantCulture, format, i);

        itemSpr = Enumerable.Range(0, ItemCount).Select(i => Get(Name(ItemFormat, i))).ToList();
        treasureSpr = Enumerable.Range(0, stageCount).Select(i => Get(Name(TreasureFormat, i))).ToList();
        // Previews also for the bonus rooms after the twenty.
        stageSpr = Enumerable.Range(0, stageCount + BonusStages.Count).Select(i => Get(Name(PreviewFormat, i))).ToList();
        newStageHamSpr = Get(NewStageHamName);
        emptySpr = Get(EmptyName);
        if (missing.Count > 0)
            Log.Error($"SprMgr: {missing.Count} pictures missing from the art, e.g. {string.Join(", ", missing.Take(3))}");
    }

    /// <summary>Entry <paramref name="index"/> of the table, or the blank picture for a bad index.</summary>
    public Sprite tGetSpr(IReadOnlyList<Sprite> sprList, int index)
    {
        if (index < 0 || index >= sprList.Count)
        {
            Log.Error("wrong sprite index:" + index.ToString(CultureInfo.InvariantCulture));
            return emptySpr;
        }
        return sprList[index];
    }

    public Sprite getAssetSpr(int id) => tGetSpr(assetSpr, id);
    public Sprite getItemSpr(int id) => tGetSpr(itemSpr, id);
    public Sprite getTreasureSpr(int id) => tGetSpr(treasureSpr, id);
    public Sprite getStageSpr(int id) => tGetSpr(stageSpr, id);

    /// <summary>The manager under <paramref name="managers"/>, its tables filled from the world's art.</summary>
    public static SprMgr Build(SceneObject managers)
    {
        var mgr = new SceneObject("SprMgr", managers).AddComponent<SprMgr>();
        var world = managers.Scene?.World ?? World.Current ?? throw new InvalidOperationException("no running world");
        mgr.setTables(world.Platform.Sprites);
        return mgr;
    }
}
