namespace Wickerwisp.Engine;

/// <summary>How labels without a face of their own are drawn.</summary>
public sealed class TextSettings
{
    /// <summary>Face used by labels whose <see cref="Label.Font"/> is null: "ja", "en", "zhcn", "zhtw" or "ko".</summary>
    public string DefaultFace { get; set; } = "en";
}
