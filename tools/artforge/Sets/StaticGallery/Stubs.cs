using SkiaSharp;
namespace Artforge.Sets.StaticGallery;
static class TodorovicCheckerboard { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "TodorovicCheckerboard", "todo", SKColors.White); } }
static class DriftTiles { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "DriftTiles", "todo", SKColors.White); } }
static class TwelveDots { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "TwelveDots", "todo", SKColors.White); } }
static class WatercolourSpreading { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "WatercolourSpreading", "todo", SKColors.White); } }
static class BenaryCross { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "BenaryCross", "todo", SKColors.White); } }
static class ShimmeringRays { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "ShimmeringRays", "todo", SKColors.White); } }
static class ArgyleLightness { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "ArgyleLightness", "todo", SKColors.White); } }
static class ChubbContrast { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "ChubbContrast", "todo", SKColors.White); } }
static class DungeonLightness { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "DungeonLightness", "todo", SKColors.White); } }
static class ShadowedChequer { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "ShadowedChequer", "todo", SKColors.White); } }
static class Transparency { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "Transparency", "todo", SKColors.White); } }
static class CubeUnderBlueLight { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "CubeUnderBlueLight", "todo", SKColors.White); } }
static class EndlessStairs { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "EndlessStairs", "todo", SKColors.White); } }
static class DuckOrRabbit { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "DuckOrRabbit", "todo", SKColors.White); } }
static class RedBlueDepth { public static void Draw(SKCanvas c) { c.Clear(SKColors.Gray); Caption.Top(c, "RedBlueDepth", "todo", SKColors.White); } }
