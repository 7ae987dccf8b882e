using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Puzzles;

/// <summary>Five flame dials in five colours; the flames flickering on the candles give the order.</summary>
public sealed class FireOrderCtrl : DialPzlBase
{
    private static readonly string[] Flames =
    {
        "<#888><sprite=38 tint>", "<#f00><sprite=38 tint>", "<#f0f><sprite=38 tint>", "<#ff0><sprite=38 tint>", "<#0ff><sprite=38 tint>",
    };

    public int[] answer = { 1, 4, 0, 3, 2 };
    public List<SceneObject> fires = new();
    /// <summary>How far from its candle a flame may start, in the flame's own units.</summary>
    public float placeRadius = 2f;

    public override int ValueCount => 5;
    protected override int DialCount => answer.Length;
    protected override int answerValue(int index) => index < answer.Length ? answer[index] : -1;
    protected override string dialText(int value) => value >= 0 && value < Flames.Length ? Flames[value] : "";

    public override void setPnl()
    {
        placeFires();
        base.setPnl();
    }

    public override void resetPuzzle()
    {
        placeFires();
        base.resetPuzzle();
    }

    private void placeFires()
    {
        foreach (var f in fires)
        {
            double a = World.Random.NextDouble() * Math.PI * 2;
            double r = placeRadius * Math.Sqrt(World.Random.NextDouble());
            f.AnchoredPosition = new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
        }
    }
}
