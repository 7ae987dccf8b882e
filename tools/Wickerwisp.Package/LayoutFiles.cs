/*
 * Builds the text files that go into a release beside the program: the menu entry, install script
 * and readme for Linux, and the property list for the macOS bundle. The methods do no file access;
 * they put the version, and for macOS the names held in Program, into fixed templates and return
 * the text, which Program.Main writes into the staging folder. The install script reads the
 * desktop entry again at the player's machine, so the two depend on each other's line format. File
 * names inside the templates must agree with the layout that Main creates.
 */
namespace Wickerwisp.Package;

/// <summary>The files a Linux release carries besides the program.</summary>
public static class LinuxFiles
{
    /// <summary>
    /// The install script copies this text line by line and swaps only the line that starts with
    /// "Exec=" for the full path of the unpacked program, so that key must stay on one line of its
    /// own. The blank line before the closing quotes makes the text end in a newline; without it
    /// the script's "read" loop would drop the last line, the version. "Icon=wickerwisp" has no
    /// path or extension because the desktop looks it up in the icon theme, where the script puts
    /// wickerwisp.png for each size.
    /// </summary>
    public static string DesktopEntry(string version) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.4
        Name=Wickerwisp
        GenericName=Puzzle game
        Comment=A hamster's great escape: twenty rooms of puzzles
        Comment[ja]=ハムスターの大脱出：20の部屋の謎解き
        Exec=wickerwisp
        Icon=wickerwisp
        Terminal=false
        Categories=Game;LogicGame;
        Keywords=puzzle;escape;room;hamster;
        StartupWMClass=wickerwisp
        X-Wickerwisp-Version={version}

        """;

    /// <summary>
    /// Puts the desktop entry and the icons under ~/.local/share (or $XDG_DATA_HOME) so the game
    /// shows in the desktop's menu, starting the program where it was unpacked; --uninstall
    /// takes them away again. The program itself stays in its folder.
    /// </summary>
    public const string InstallScript = """
        #!/bin/sh
        # Adds Wickerwisp to your desktop's menu: the desktop entry and the icons go under
        # ${XDG_DATA_HOME:-~/.local/share}, and the entry starts the game from this folder (so keep
        # the folder where it is, or run this again after moving it). Nothing is installed
        # system-wide and nothing needs root.
        #   ./install.sh              add the menu entry and the icons
        #   ./install.sh --uninstall  remove them again
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        data=${XDG_DATA_HOME:-$HOME/.local/share}
        apps="$data/applications"
        icons="$data/icons/hicolor"

        refresh() {
          command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
          command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
        }

        case "${1:-}" in
          --uninstall)
            rm -f "$apps/wickerwisp.desktop"
            for d in "$icons"/*/apps; do rm -f "$d/wickerwisp.png"; done
            refresh
            echo "Wickerwisp removed from the menu (the game's folder and your saves are untouched)."
            exit 0 ;;
          "") ;;
          *) echo "usage: $0 [--uninstall]" >&2; exit 2 ;;
        esac

        [ -x "$here/wickerwisp" ] || { echo "install.sh: no program 'wickerwisp' next to this script" >&2; exit 1; }
        mkdir -p "$apps"
        for size_dir in "$here"/icons/hicolor/*; do
          size=$(basename "$size_dir")
          mkdir -p "$icons/$size/apps"
          cp "$size_dir/apps/wickerwisp.png" "$icons/$size/apps/wickerwisp.png"
        done
        # The entry names the program by its full path, quoted as desktop entries want it.
        exec_path=$(printf '%s' "$here/wickerwisp" | sed 's/\\/\\\\\\\\/g; s/"/\\\\"/g; s/`/\\\\`/g; s/\$/\\\\$/g')
        while IFS= read -r line; do
          case $line in
            Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
            *) printf '%s\n' "$line" ;;
          esac
        done < "$here/wickerwisp.desktop" > "$apps/wickerwisp.desktop.tmp"
        mv "$apps/wickerwisp.desktop.tmp" "$apps/wickerwisp.desktop"
        refresh
        echo "Wickerwisp is in your menu now (entry: $apps/wickerwisp.desktop)."

        """;

    /// <summary>
    /// The commands and the LICENSES/ folder named here match what the linux case in Program.Main
    /// lays out, so a rename there has to be repeated in this text. The line under the title has a
    /// fixed length of ten characters, the length of the name alone, whatever the version is.
    /// </summary>
    public static string Readme(string version) => $"""
        Wickerwisp {version}
        ==========

        A hamster's great escape: twenty rooms of puzzles.

        Start the game:       ./wickerwisp
        Add it to the menu:   ./install.sh          (remove again: ./install.sh --uninstall)
        Options:              ./wickerwisp --help

        Nothing else needs installing: the program carries its own .NET runtime. It needs an X11
        or Wayland desktop with OpenGL, and plays sound through OpenAL (PulseAudio, PipeWire or
        ALSA); without a sound card it runs silently. Saves live in ~/.local/share/Wickerwisp.

        Licences of the fonts and of every library the game uses are in LICENSES/.

        """;
}

/// <summary>The files of the macOS application bundle.</summary>
public static class MacFiles
{
    /// <summary>
    /// CFBundleExecutable takes Program.Name because Main renames the published program to that
    /// name in Contents/MacOS, and macOS starts the bundle through this key. CFBundleIconFile
    /// leaves out the extension and refers to Resources/wickerwisp.icns, while the package type
    /// APPL agrees with the first four letters Main writes to PkgInfo. The version goes in as it
    /// is, with no XML escaping, so it must not contain characters such as &amp; or &lt;.
    /// </summary>
    public static string InfoPlist(string version) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleDevelopmentRegion</key><string>en</string>
          <key>CFBundleDisplayName</key><string>Wickerwisp</string>
          <key>CFBundleExecutable</key><string>{Program.Name}</string>
          <key>CFBundleIconFile</key><string>wickerwisp</string>
          <key>CFBundleIdentifier</key><string>{Program.BundleId}</string>
          <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
          <key>CFBundleName</key><string>Wickerwisp</string>
          <key>CFBundlePackageType</key><string>APPL</string>
          <key>CFBundleShortVersionString</key><string>{version}</string>
          <key>CFBundleVersion</key><string>{version}</string>
          <key>LSApplicationCategoryType</key><string>public.app-category.puzzle-games</string>
          <key>LSMinimumSystemVersion</key><string>14.0</string>
          <key>NSHighResolutionCapable</key><true/>
          <key>NSHumanReadableCopyright</key><string>Wickerwisp {version}</string>
        </dict>
        </plist>

        """;
}
