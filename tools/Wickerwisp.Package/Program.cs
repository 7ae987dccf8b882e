/*
 * Turns a published build into the archive players download. Main checks the options, copies the
 * build into a fresh staging folder in the layout of the target system, has Notices.Write add the
 * licences there, and then packs the whole folder with TarGz or Zip. The staging folder is the
 * link between these steps: the packers read names and permissions from disk, so everything must
 * be in place before they run. Errors in the options return code 2, while failing file operations
 * end the run with an exception.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;

namespace Wickerwisp.Package;

/// <summary>
/// Usage: Wickerwisp.Package --rid RID --version V --app DIR --assets-json FILE --icons DIR --repo DIR --out DIR
/// Lays the published program in --app out as the release of RID and packs it into --out:
///   linux-*  Wickerwisp-V-RID.tar.gz  a folder with the program "wickerwisp", assets/, LICENSES/,
///                                     wickerwisp.desktop, icons/hicolor/*/apps/wickerwisp.png, install.sh
///   win-*    Wickerwisp-V-RID.zip     a folder with Wickerwisp.exe (its icon embedded by the build), LICENSES/
///   osx-*    Wickerwisp-V-RID.zip     Wickerwisp.app (Info.plist, MacOS/, Resources/wickerwisp.icns, LICENSES)
/// and prints what went in.
/// </summary>
public static class Program
{
    /// <summary>
    /// Besides naming the release, this is the program's file name on Windows and macOS, the
    /// bundle's executable key, and the prefix by which CopyTree recognises the symbol files to
    /// keep.
    /// </summary>
    public const string Name = "Wickerwisp";
    public const string BundleId = "org.wickerwisp.Wickerwisp";
    /// <summary>
    /// The name the build gives the program file in --app. Each layout renames it, and the move
    /// throws if the file is absent.
    /// </summary>
    private const string PublishedName = "Wickerwisp.Desktop";

    public static int Main(string[] args)
    {
        var o = new Dictionary<string, string>(StringComparer.Ordinal);
        // Options are read in pairs and stored without their dashes. A repeated option keeps its
        // last value, and the required names are checked only after the loop.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) return Usage();
            o[args[i][2..]] = args[i + 1];
        }
        foreach (var k in new[] { "rid", "version", "app", "assets-json", "icons", "repo", "out" })
            if (!o.ContainsKey(k)) return Usage();
        string rid = o["rid"], version = o["version"], app = o["app"], icons = o["icons"], repo = o["repo"];
        // "linux-x64" gives "linux"; the processor part only reaches the archive name and the
        // licence lookup.
        string os = rid.Split('-')[0];
        if (os is not ("linux" or "win" or "osx")) { Console.Error.WriteLine($"package: no layout for {rid}"); return 2; }

        string release = $"{Name}-{version}-{rid}";
        // The stage lies beside the app folder: "build/app" gives "build/stage". Anything left
        // there from an earlier run is deleted, since the packers take all they find and CopyTree
        // doesn't overwrite.
        string stage = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(app))!, "stage");
        if (Directory.Exists(stage)) Directory.Delete(stage, true);
        Directory.CreateDirectory(stage);
        // The licence templates are read from beside the running tool, not from --repo.
        var templates = Path.Combine(AppContext.BaseDirectory, "licenses");

        string top, licenses;
        switch (os)
        {
            case "linux":
                top = Path.Combine(stage, release);
                CopyTree(app, top);
                File.Move(Path.Combine(top, PublishedName), Path.Combine(top, "wickerwisp"));
                licenses = Path.Combine(top, "LICENSES");
                foreach (var f in Directory.GetFiles(icons, "wickerwisp-*.png"))
                {
                    // "wickerwisp-128.png" gives "128" and so the folder "128x128", the form icon
                    // themes use. This relies on the names the icon tool writes.
                    var size = Path.GetFileNameWithoutExtension(f).Split('-')[1];
                    var dir = Path.Combine(top, "icons", "hicolor", $"{size}x{size}", "apps");
                    Directory.CreateDirectory(dir);
                    File.Copy(f, Path.Combine(dir, "wickerwisp.png"));
                }
                File.WriteAllText(Path.Combine(top, "wickerwisp.desktop"), LinuxFiles.DesktopEntry(version), Utf8);
                File.WriteAllText(Path.Combine(top, "install.sh"), LinuxFiles.InstallScript, Utf8);
                // The script is newly written and has no execute bit yet. The program needs no
                // such call here because CopyTree carries its mode over.
                SetMode(Path.Combine(top, "install.sh"), Executable);
                File.WriteAllText(Path.Combine(top, "README.txt"), LinuxFiles.Readme(version), Utf8);
                break;
            case "win":
                top = Path.Combine(stage, release);
                CopyTree(app, top);
                File.Move(Path.Combine(top, PublishedName + ".exe"), Path.Combine(top, Name + ".exe"));
                licenses = Path.Combine(top, "LICENSES");
                break;
            default:
                // The bundle lies directly in the stage, with no release folder around it, so
                // unpacking the archive gives Wickerwisp.app itself.
                top = Path.Combine(stage, Name + ".app");
                var contents = Path.Combine(top, "Contents");
                var macos = Path.Combine(contents, "MacOS");
                CopyTree(app, macos);
                File.Move(Path.Combine(macos, PublishedName), Path.Combine(macos, Name));
                SetMode(Path.Combine(macos, Name), Executable);
                var resources = Path.Combine(contents, "Resources");
                Directory.CreateDirectory(resources);
                File.Copy(Path.Combine(icons, "wickerwisp.icns"), Path.Combine(resources, "wickerwisp.icns"));
                File.WriteAllText(Path.Combine(contents, "Info.plist"), MacFiles.InfoPlist(version), Utf8);
                File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????", Encoding.ASCII);
                licenses = Path.Combine(resources, "LICENSES");
                break;
        }
        Directory.CreateDirectory(licenses);
        // This must come after the layout, which decides where the licences go, and before
        // packing, or the archive would lack them.
        var components = Notices.Write(o["assets-json"], rid, repo, licenses, templates);

        Directory.CreateDirectory(o["out"]);
        var archive = Path.Combine(o["out"], release + (os == "linux" ? ".tar.gz" : ".zip"));
        if (os == "linux") TarGz(stage, archive);
        else Zip(stage, archive);

        long unpacked = Directory.EnumerateFiles(stage, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        int count = Directory.EnumerateFiles(stage, "*", SearchOption.AllDirectories).Count();
        Console.WriteLine($"{archive}: {Mb(new FileInfo(archive).Length)} packed, {Mb(unpacked)} unpacked, {count} files, " +
                          $"{components.Count} third-party components with their licences");
        return 0;
    }

    /// <summary>
    /// No byte order mark: in front of "#!" it would keep the system from recognising the install
    /// script's interpreter line.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Octal 755: the owner may write, and everyone may read and run.
    /// </summary>
    private const UnixFileMode Executable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute |
        UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private static void SetMode(string path, UnixFileMode mode)
    {
        // File.SetUnixFileMode isn't supported on Windows and throws there.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    private static string Mb(long bytes) => $"{bytes / 1048576.0:0.0} MB";

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Wickerwisp.Package --rid RID --version V --app DIR --assets-json FILE --icons DIR --repo DIR --out DIR");
        return 2;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        // All folders are made first, so empty ones are kept and each file below finds its target
        // folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The game's own symbols stay (they name the lines in a logged error); the native
            // libraries' symbol files (Skia's alone are 90 MB on Windows) help no player.
            var name = Path.GetFileName(file);
            // "Wickerwisp.Desktop.pdb" is copied, "libSkiaSharp.pdb" is not. The prefix check is
            // case-sensitive.
            if (name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase) && !name.StartsWith(Name, StringComparison.Ordinal)) continue;
            var dest = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, dest);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dest, File.GetUnixFileMode(file));
        }
    }

    /// <summary>Entries in a stable order, so the same files give the same archive listing.</summary>
    private static IEnumerable<string> Entries(string stage) =>
        Directory.EnumerateFileSystemEntries(stage, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    private static void TarGz(string stage, string archive)
    {
        // The three are disposed in reverse order, which the format needs: the tar writer ends its
        // archive, then the gzip stream flushes, then the file closes.
        using var fs = File.Create(archive);
        using var gz = new GZipStream(fs, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gz, TarEntryFormat.Pax);
        // Names are relative to the stage with forward slashes, and folders end in a slash.
        // Ordinal order puts a folder before its contents, as its path is a prefix of theirs.
        foreach (var path in Entries(stage))
            tar.WriteEntry(path, Path.GetRelativePath(stage, path).Replace('\\', '/') + (Directory.Exists(path) ? "/" : ""));
    }

    private static void Zip(string stage, string archive)
    {
        // Create mode refuses an existing file, so an archive from an earlier run has to go first.
        if (File.Exists(archive)) File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var path in Entries(stage))
        {
            var name = Path.GetRelativePath(stage, path).Replace('\\', '/');
            bool dir = Directory.Exists(path);
            // Windows keeps no Unix modes to read, so fixed ones are used there.
            var mode = OperatingSystem.IsWindows() ? (dir ? Executable : UnixFileMode.UserRead | UnixFileMode.UserWrite) : File.GetUnixFileMode(path);
            var entry = dir ? zip.CreateEntry(name + "/") : zip.CreateEntryFromFile(path, name, CompressionLevel.SmallestSize);
            // Unix permissions (and the kind of entry) in the high half, as unzip and macOS's Archive Utility read them.
            int kind = dir ? 0x4000 : 0x8000;
            // A folder with mode 755 gives 0x41ED0010, where 0x10 is the DOS directory flag; a
            // file with mode 644 gives 0x81A40000.
            entry.ExternalAttributes = ((kind | (int)mode) << 16) | (dir ? 0x10 : 0);
        }
    }
}
