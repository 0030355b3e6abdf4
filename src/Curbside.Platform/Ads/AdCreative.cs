using Curbside.Platform.Rendering;

namespace Curbside.Platform.Ads;

/// <summary>What a simulated ad shows: a made-up advertiser, its line, a call to action and two colours.</summary>
internal sealed record AdCreative(string Advertiser, string Tagline, string CallToAction, Rgba Background, Rgba Accent)
{
    /// <summary>The simulated network's whole inventory; every name is invented.</summary>
    public static readonly AdCreative[] All =
    {
        new("Sunny Acres Juice", "Squeezed this morning. Gone by lunch.", "ORDER NOW",
            Rgba.Hex(0xFFB627), Rgba.Hex(0xD7263D)),
        new("Pebble & Pine Outdoors", "Tents that pitch themselves (almost).", "SHOP THE SALE",
            Rgba.Hex(0x2E7D5B), Rgba.Hex(0xF4E9CD)),
        new("Kitten Kingdom", "Match three cats. Save the kingdom. Repeat.", "PLAY FREE",
            Rgba.Hex(0x7B4FD6), Rgba.Hex(0xFFD23F)),
        new("Velvet Bean Coffee", "Roasted slow, delivered fast.", "GET 20% OFF",
            Rgba.Hex(0x4A2C2A), Rgba.Hex(0xF2C57C)),
        new("Orbit Mobile", "Unlimited data on the whole planet.", "SWITCH TODAY",
            Rgba.Hex(0x1E88E5), Rgba.Hex(0xFFFFFF)),
        new("Tiny Chef Academy", "Learn to cook in ten minutes a day.", "START LEARNING",
            Rgba.Hex(0xE94F37), Rgba.Hex(0xFFF8F0)),
    };
}
