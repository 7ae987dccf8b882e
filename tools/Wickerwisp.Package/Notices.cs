/*
 * Gathers the licence texts for one release and writes the notices file that lists them. Write
 * drives it: it reads the restore result, keeps the packages that Ships accepts, finds their
 * folders with FindPackage and hands each to Package, which copies or generates the texts and
 * returns a Component. Runtime packs and fonts join the same list, which Render turns into text
 * and Write returns to its caller. A package that is missing on disk or states no known licence
 * ends the run with an exception, so it can't be left out silently.
 */
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Wickerwisp.Package;

/// <summary>One third-party component the release ships, and where its licence texts went.</summary>
public sealed record Component(string Name, string Version, string Licence, string? Copyright, string? Url, IReadOnlyList<string> Files, string? Note);

/// <summary>
/// The licences of everything a release ships, from the packages the build restored: every
/// NuGet package whose files reach the program (read from obj/project.assets.json for the
/// target's runtime), the .NET runtime pack the program carries, and the fonts. Each gets a
/// folder under LICENSES/ with its licence text (the package's own files where it has them, else
/// the standard text of its licence expression with its copyright line), and
/// LICENSES/THIRD-PARTY-NOTICES.txt lists them all.
/// </summary>
public static class Notices
{
    /// <summary>Licence texts for expressions whose package carries no licence file.</summary>
    private static readonly string[] KnownTexts = ["MIT", "MS-PL", "Zlib", "Unlicense"];

    /// <summary>What we know of packages whose metadata states no licence.</summary>
    private static readonly Dictionary<string, (string[] Licences, string Note)> Unstated = new(StringComparer.OrdinalIgnoreCase)
    {
        ["StbTrueTypeSharp"] = (["Unlicense", "MIT"],
            "The package's metadata states no licence. It is the C# port of stb_truetype, which its author released into " +
            "the public domain or, at your choice, under the MIT licence; StbImageSharp, its sibling by the same authors, " +
            "states \"Unlicense OR MIT\". Both texts are given here."),
    };

    /// <summary>
    /// Components come back in the order packages, runtime packs, fonts, which is also their order
    /// in the notices file. The file paths in them are relative to licensesDir.
    /// </summary>
    public static IReadOnlyList<Component> Write(string assetsJson, string rid, string repo, string licensesDir, string templatesDir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(assetsJson));
        var root = doc.RootElement;
        var folders = root.GetProperty("packageFolders").EnumerateObject().Select(p => p.Name).ToList();
        // Targets are keyed by framework alone and by framework plus runtime, so the key without a
        // slash gives the framework name. For rid "linux-x64" the next lookup is that name
        // followed by "/linux-x64", which exists only if the restore was done for that runtime.
        string tfm = root.GetProperty("targets").EnumerateObject().Select(p => p.Name).First(n => !n.Contains('/'));
        if (!root.GetProperty("targets").TryGetProperty($"{tfm}/{rid}", out var target))
            throw new InvalidDataException($"{assetsJson} was not restored for {rid}");

        var components = new List<Component>();
        foreach (var lib in target.EnumerateObject())
        {
            // Libraries of other types, such as project references, are skipped before Ships is
            // asked, and so need no package folder.
            if (lib.Value.GetProperty("type").GetString() != "package" || !Ships(lib.Value)) continue;
            var (id, version) = Split(lib.Name);
            components.Add(Package(id, version, FindPackage(folders, id, version), licensesDir, templatesDir));
        }

        // The runtime the self-contained program carries.
        var frameworks = root.GetProperty("project").GetProperty("frameworks");
        foreach (var fw in frameworks.EnumerateObject())
        {
            // The runtime pack is not among the target's libraries; restore lists it as a
            // download, so it has to be collected separately. Frameworks with no downloads lack
            // the property.
            if (!fw.Value.TryGetProperty("downloadDependencies", out var downloads)) continue;
            foreach (var d in downloads.EnumerateArray())
            {
                var name = d.GetProperty("name").GetString()!;
                if (!name.StartsWith("Microsoft.NETCore.App.Runtime.", StringComparison.OrdinalIgnoreCase)) continue;
                // Download versions are written as ranges: "[1.2.3, 1.2.3]" loses its brackets, is
                // cut at the comma and gives "1.2.3", the form used for the package's folder name.
                var version = d.GetProperty("version").GetString()!.Trim('[', ']', ' ').Split(',')[0].Trim();
                var c = Package(name, version, FindPackage(folders, name, version), licensesDir, templatesDir);
                // Only the displayed name changes; the file paths were already built from the
                // package id and still point to its folder.
                components.Add(c with { Name = ".NET runtime (" + name + ")" });
            }
        }

        // The fonts, under the SIL Open Font License.
        var fontsOut = Path.Combine(licensesDir, "fonts");
        Directory.CreateDirectory(fontsOut);
        // Directory listings have no guaranteed order, so sorting keeps the notices the same from
        // one machine to another.
        foreach (var ofl in Directory.GetFiles(Path.Combine(repo, "assets", "fonts"), "*OFL*.txt").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(ofl);
            File.Copy(ofl, Path.Combine(fontsOut, name), overwrite: true);
            // The family is the part before the first hyphen: "Foo-OFL.txt" gives "Foo". The empty
            // version below makes Render print the name alone.
            var family = name.Split('-')[0];
            components.Add(new Component($"{family} font (subset)", "", "OFL-1.1", FirstCopyright(ofl), null, [$"fonts/{name}"], null));
        }

        File.WriteAllText(Path.Combine(licensesDir, "THIRD-PARTY-NOTICES.txt"), Render(components, rid), new UTF8Encoding(false));
        return components;
    }

    /// <summary>Whether any of a package's files reach the program: run-time assemblies, native libraries, resources.</summary>
    private static bool Ships(JsonElement lib)
    {
        // Only these asset groups count, so a package used just for compiling or building gets no
        // entry. One real file in one group is enough.
        foreach (var kind in new[] { "runtime", "native", "resource", "runtimeTargets" })
        {
            // NuGet puts an empty file named "_._" where a package has nothing for a framework; a
            // group holding only such markers ships nothing.
            if (!lib.TryGetProperty(kind, out var files)) continue;
            foreach (var f in files.EnumerateObject())
                if (!f.Name.EndsWith("/_._", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static (string Id, string Version) Split(string name)
    {
        // Library names look like "Foo.Bar/1.2.3", which gives ("Foo.Bar", "1.2.3"). The slash
        // must be there, or the slice throws.
        int slash = name.IndexOf('/');
        return (name[..slash], name[(slash + 1)..]);
    }

    private static string FindPackage(List<string> folders, string id, string version)
    {
        foreach (var f in folders)
        {
            // NuGet's package folders use lower-case names, which matters on case-sensitive file
            // systems. The first folder that holds the package wins.
            var dir = Path.Combine(f, id.ToLowerInvariant(), version.ToLowerInvariant());
            if (Directory.Exists(dir)) return dir;
        }
        throw new DirectoryNotFoundException($"package {id} {version} is not in {string.Join(", ", folders)}");
    }

    private static Component Package(string id, string version, string dir, string licensesDir, string templatesDir)
    {
        // Single makes a folder with no nuspec, or with more than one, an error. Elements are then
        // matched by local name because the XML namespace differs between nuspec schemas.
        var nuspec = Directory.GetFiles(dir, "*.nuspec").Single();
        var meta = XDocument.Load(nuspec).Root!.Elements().First(e => e.Name.LocalName == "metadata");
        // A missing element and a blank one both give null, so the ?? fallbacks below work for
        // either.
        string? Field(string name) => meta.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim() is { Length: > 0 } v ? v : null;
        var licenceElement = meta.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
        var copyright = Field("copyright");
        var authors = Field("authors");
        var url = Field("projectUrl") ?? Field("repository");

        var outDir = Path.Combine(licensesDir, "nuget", $"{id}.{version}");
        Directory.CreateDirectory(outDir);
        var files = new List<string>();
        // The first file with a given name wins, ignoring case. A licence file named by the nuspec
        // is usually found again by the scan of the package's root, and this check keeps it from
        // being listed twice.
        void Copy(string file)
        {
            var name = Path.GetFileName(file);
            if (files.Contains(name, StringComparer.OrdinalIgnoreCase)) return;
            File.Copy(file, Path.Combine(outDir, name), overwrite: true);
            files.Add(name);
        }

        string licence;
        string? note = null;
        if (licenceElement?.Attribute("type")?.Value == "file")
        {
            // The nuspec may write the path with backslashes, which are not separators on Unix.
            Copy(Path.Combine(dir, licenceElement.Value.Trim().Replace('\\', '/')));
            licence = "see " + licenceElement.Value.Trim();
        }
        else licence = licenceElement?.Value.Trim() ?? "";
        // The package's own licence and notice files, where it has them.
        foreach (var f in Directory.GetFiles(dir).Order(StringComparer.Ordinal))
        {
            var n = Path.GetFileName(f).ToUpperInvariant();
            if (n.StartsWith("LICENSE", StringComparison.Ordinal) || n.StartsWith("LICENCE", StringComparison.Ordinal) ||
                n.StartsWith("THIRD-PARTY-NOTICES", StringComparison.Ordinal) || n.StartsWith("COPYING", StringComparison.Ordinal))
                Copy(f);
        }

        // An expression is cut into its licence names: "(MIT OR Zlib)" gives "MIT" and "Zlib".
        // They are used only if no file gets copied.
        string[] ids = licence.Length == 0 ? [] : licence.Split([' ', '(', ')'], StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t is not ("OR" or "AND" or "WITH") && !t.StartsWith("see", StringComparison.Ordinal) && !t.Contains('.')).ToArray();
        if (licence.Length == 0)
        {
            // A licence file in the package is not enough here: without a stated licence the
            // package must have an entry in Unstated. StbTrueTypeSharp then gets "Unlicense OR MIT
            // (not stated by the package)" and its note.
            if (!Unstated.TryGetValue(id, out var known))
                throw new InvalidDataException($"{id} {version} states no licence: look it up and add it to the notices");
            ids = known.Licences;
            licence = string.Join(" OR ", ids) + " (not stated by the package)";
            note = known.Note;
        }
        if (files.Count == 0)
        {
            // Only an expression: the standard text of each licence named, with the package's copyright.
            foreach (var spdx in ids)
            {
                // The match ignores case, but the spelling from KnownTexts goes into the file
                // names, so it must equal the template's name exactly. Each licence of an OR
                // expression gets its own text.
                var template = KnownTexts.FirstOrDefault(k => string.Equals(k, spdx, StringComparison.OrdinalIgnoreCase))
                    ?? throw new InvalidDataException($"{id} {version} is under {spdx}: add its text to tools/Wickerwisp.Package/licenses/");
                var text = File.ReadAllText(Path.Combine(templatesDir, template + ".txt"))
                    .Replace("{COPYRIGHT}", CopyrightLine(copyright, authors, id), StringComparison.Ordinal);
                var name = $"LICENSE-{template}.txt";
                File.WriteAllText(Path.Combine(outDir, name), text, new UTF8Encoding(false));
                files.Add(name);
            }
        }
        // The prefix must match outDir above. Forward slashes are used on every system because
        // these paths are printed in the notices.
        return new Component(id, version, licence, copyright, url, files.Select(f => $"nuget/{id}.{version}/{f}").ToList(), note);
    }

    private static string CopyrightLine(string? copyright, string? authors, string id)
    {
        if (copyright != null) return copyright.StartsWith("Copyright", StringComparison.OrdinalIgnoreCase) ? copyright : "Copyright " + copyright;
        return $"Copyright (c) {authors ?? "the authors of " + id}";
    }

    private static string? FirstCopyright(string file) =>
        File.ReadLines(file).FirstOrDefault(l => l.TrimStart().StartsWith("Copyright", StringComparison.OrdinalIgnoreCase))?.Trim();

    private static string Render(List<Component> components, string rid)
    {
        // Line ends are written as \n rather than with AppendLine, whose result depends on the
        // system the tool runs on.
        var sb = new StringBuilder();
        sb.Append("Wickerwisp ships with the following third-party components (").Append(rid).Append(" build).\n");
        sb.Append("The full licence texts are in the folders named below, next to this file.\n\n");
        foreach (var c in components)
        {
            sb.Append(new string('-', 78)).Append('\n');
            sb.Append(c.Name).Append(c.Version.Length > 0 ? " " + c.Version : "").Append('\n');
            sb.Append("  Licence:   ").Append(c.Licence).Append('\n');
            if (c.Copyright != null) sb.Append("  Copyright: ").Append(c.Copyright).Append('\n');
            if (c.Url != null) sb.Append("  Project:   ").Append(c.Url).Append('\n');
            foreach (var f in c.Files) sb.Append("  Text:      ").Append(f).Append('\n');
            if (c.Note != null) sb.Append("  Note:      ").Append(c.Note).Append('\n');
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
