namespace Skyland.Engine.UI;

/// <summary>Which way the fill of a <see cref="Slider"/> grows: LeftToRight fills from the left end, RightToLeft from the right.</summary>
public enum SliderDirection { LeftToRight, RightToLeft }
