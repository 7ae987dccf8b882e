using System.Text;
using Wickerwisp;

// Writes charset/<lang>.txt (the characters of every table text in that language) and
// charset/shared.txt (the texts shown alike in every language) for make_fonts.py.
// Usage: Charsets <charset folder>
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Charsets <charset folder>");
    return 2;
}
var folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

foreach (var lang in Enum.GetValues<LangType>())
    Write(lang + ".txt", "Characters of the text tables in " + lang, TextTables.Characters(lang));
Write("shared.txt", "Characters of the texts shown alike in every language", TextTables.Characters(TextTables.SharedTexts));
return 0;

void Write(string name, string what, string chars)
{
    var text = "# " + what + ". Generated from the built-in tables by tools/fonts/make_fonts.sh; do not edit.\n" +
               "# Lines starting with # are comments; every other character counts, spaces included.\n" +
               chars + "\n";
    var path = Path.Combine(folder, name);
    File.WriteAllText(path, text, utf8);
    Console.WriteLine($"{name,-10} {chars.EnumerateRunes().Count(),5} characters");
}
