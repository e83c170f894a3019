using Skyland.Game.Content;

namespace Skyland.Desktop.Window.Gallery;

/// <summary>Figures that stand together under one name: a hero kind's three levels, or one enemy kind.</summary>
internal sealed record GalleryGroup(string title, IReadOnlyList<UnitInfo> units);
