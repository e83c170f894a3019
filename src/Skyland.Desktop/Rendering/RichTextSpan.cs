using Skyland.Engine.Rendering;

namespace Skyland.Desktop.Rendering;

/// <summary>A run of codepoints on one line in one colour (none: the label's own colour). A tab is a span of its own.</summary>
internal readonly record struct RichTextSpan(int line, int start, int length, Color? color);
