using Lautmora.Engine;

namespace Lautmora.Game.Content;

/// <summary>
/// One officer portrait: the picture name the widgets carry and the colours a procedural drawer
/// paints it from (background, skin, hair, shirt, and a headwear colour; clear for bare-headed).
/// </summary>
public sealed record CrewPortrait(string Picture, Color Background, Color Skin, Color Hair, Color Shirt, Color Headwear);
