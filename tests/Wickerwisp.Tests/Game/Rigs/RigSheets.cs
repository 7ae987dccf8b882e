using System.Globalization;
using System.Numerics;
using System.Text;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Game.Rigs;

/// <summary>
/// Every state of every character at a few times of its clip, as the engine draws it. Each
/// sheet can be written as a draw list that the art preview tool turns into a PNG
/// (<c>ArtPreview --drawlist SHEET.json OUT.png</c>), so the frames are looked at exactly as
/// the game shows them.
/// </summary>
internal static class RigSheets
{
    public static readonly float[] Fractions = { 0f, 0.25f, 0.5f, 0.75f, 1f };

    public sealed record Cell(string Label, List<DrawItem> Quads);

    public static List<Cell> Frames(string character)
    {
        var rw = new RigWorld(character);
        var rig = rw.Rig!;
        rw.Step();
        var cells = new List<Cell> { new("rest", Quads(rw)) };
        foreach (var flip in new[] { false, true })
        {
            rig.Flip(flip);
            foreach (var state in rig.Player.Controller.States)
            {
                if (flip && state.Name is not ("walk" or "hatena" or "sleep" or "punch" or "idle")) continue;
                rig.Play(state.Name);
                int done = 0;
                foreach (var f in Fractions)
                {
                    int frames = (int)MathF.Round(f * state.Length * 30f);
                    if (f == 1f && state.Clip.Loop) continue;
                    rw.Step(frames - done);
                    done = frames;
                    cells.Add(new Cell($"{(flip ? "<" : "")}{state.Name} {frames / 30f:0.##}s", Quads(rw)));
                }
            }
        }
        return cells;
    }

    private static List<DrawItem> Quads(RigWorld rw) =>
        rw.Shown().Quads.Where(q => q.Color.A > 0.001f && q.Owner.Path.StartsWith("Canvas/actor/", StringComparison.Ordinal)).ToList();

    /// <summary>The draw list of a sheet, canvas units, y up, centred on the character's host.</summary>
    public static string ToJson(string character, Vector2 cellSize, List<Cell> cells)
    {
        var inv = CultureInfo.InvariantCulture;
        string N(float v) => v.ToString("0.###", inv);
        var sb = new StringBuilder();
        sb.Append("{\n  \"title\": \"").Append(character).Append("\",\n");
        sb.Append("  \"cell\": [").Append(N(cellSize.X)).Append(", ").Append(N(cellSize.Y)).Append("],\n");
        sb.Append("  \"cells\": [\n");
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            sb.Append("    {\"label\": \"").Append(c.Label).Append("\", \"quads\": [");
            for (int j = 0; j < c.Quads.Count; j++)
            {
                var q = c.Quads[j];
                var m = q.Transform;
                var r = q.LocalRect;
                sb.Append(j == 0 ? "\n" : ",\n");
                sb.Append("      {\"s\": \"").Append(q.Sprite?.Name ?? "").Append("\", \"m\": [")
                  .Append(string.Join(", ", new[] { m.M11, m.M12, m.M21, m.M22, m.M31, m.M32 }.Select(N)))
                  .Append("], \"r\": [").Append(string.Join(", ", new[] { r.X, r.Y, r.Width, r.Height }.Select(N)))
                  .Append("], \"a\": ").Append(N(q.Color.A)).Append('}');
            }
            sb.Append("]}").Append(i < cells.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }
}
