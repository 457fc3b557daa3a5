// Checks a screenshot of a mission's statement card against the dossier's own model: each portrait on the screen
// must be made of the colours its traced figure is made of, in much the same shares (CI runs it on a window's
// screenshot; ImageMagick's convert reads the picture).
//   dotnet run tools/CheckDossier.cs -- MISSION SCREENSHOT.png
#:project ../src/Game/Game.csproj
using System.Diagnostics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Scenes.Gameplay;

if (args.Length != 2 || !int.TryParse(args[0], out int mission) || !MissionCatalogue.IsKnown(mission))
{
    Console.Error.WriteLine("usage: CheckDossier MISSION SCREENSHOT.png");
    return 2;
}
var (width, height, rgb) = ReadRgb(args[1]);

var world = new World();
world.App.ScreenWidth = width;
world.App.ScreenHeight = height;
var canvas = new GameObject("Canvas");
canvas.AddComponent<Canvas>();
MissionStatement.Build(canvas.Transform, MissionCatalogue.For(mission), new MissionPortraits()).SetActive(true);
var placed = new List<PlacedWidget>();
UiTree.Collect(world, placed);
float scale = Canvas.ScaleFor(width, height);

int failures = 0, portraits = 0;
foreach (var view in placed.Where(p => p.Widget is PictureView))
{
    var picture = ((PictureView)view.Widget).Picture!;
    // Inside the frame by a pixel, so the frame's edge and the scaled picture's border are left out.
    int x0 = (int)MathF.Ceiling(view.Rect.X * scale) + 1, y0 = (int)MathF.Ceiling(view.Rect.Y * scale) + 1;
    int x1 = (int)MathF.Floor(view.Rect.XMax * scale) - 1, y1 = (int)MathF.Floor(view.Rect.YMax * scale) - 1;
    // What is drawn over the picture (the plate counting alike enemies) is left out on both sides.
    var covers = placed.Where(p => p.Widget is Image && p.Widget.Transform.Parent == view.Widget.Transform.Parent && p.Widget.GameObject.Name == "Count")
        .Select(p => p.Rect).ToList();
    var grid = PictureSampler.Trace(picture, x1 - x0, y1 - y0);
    var crop = new List<byte>();
    var cells = new List<Color?>();
    for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            if (covers.Any(r => x >= r.X * scale - 1 && x <= r.XMax * scale + 1 && y >= r.Y * scale - 1 && y <= r.YMax * scale + 1)) continue;
            int at = (y * width + x) * 3;
            crop.AddRange(new[] { rgb[at], rgb[at + 1], rgb[at + 2] });
            cells.Add(grid[(y - y0) * (x1 - x0) + (x - x0)]);
        }

    var traced = PictureColours.Dominant(cells);
    var shown = PictureColours.Classify(crop.ToArray(), traced.Select(s => s.Color).ToList(), picture);
    int shownPixels = 0;
    for (int i = 0; i + 2 < crop.Count; i += 3)
        if (!IsBackdrop(crop[i], crop[i + 1], crop[i + 2], picture.Background)) shownPixels++;
    float tracedCoverage = PictureColours.Coverage(cells), shownCoverage = shownPixels * 3f / crop.Count;

    var name = view.Widget.Transform.Parent!.Name;
    portraits++;
    Console.WriteLine($"mission {mission} {name}: figure covers {shownCoverage:P0} on screen, {tracedCoverage:P0} traced");
    // The colour that takes most of the screen's portrait is the traced one's biggest, or one as big within a tenth.
    bool ok = MathF.Abs(shownCoverage - tracedCoverage) <= 0.06f && shown.Count > 0 && PictureColours.ShareOf(traced, shown[0].Color) >= traced[0].Share - 0.1f;
    foreach (var t in traced.Where(t => t.Share >= 0.04f))
    {
        float s = PictureColours.ShareOf(shown, t.Color);
        Console.WriteLine($"  {Hex(t.Color)}: {s:P0} on screen, {t.Share:P0} traced");
        ok &= MathF.Abs(s - t.Share) <= 0.1f;
    }
    if (!ok)
    {
        Console.WriteLine($"  FAIL: the portrait on screen is not its figure's look");
        failures++;
    }
}
if (portraits == 0)
{
    Console.WriteLine($"mission {mission}: no portrait on the statement card");
    return 1;
}
return failures == 0 ? 0 : 1;

static bool IsBackdrop(byte r, byte g, byte b, Color bg) =>
    Math.Abs(r / 255f - bg.R) < 0.03f && Math.Abs(g / 255f - bg.G) < 0.03f && Math.Abs(b / 255f - bg.B) < 0.03f;

static string Hex(Color c) => $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";

static (int Width, int Height, byte[] Rgb) ReadRgb(string png)
{
    var size = Run("identify", "-format", "%w %h", png).Split(' ');
    int w = int.Parse(size[0]), h = int.Parse(size[1]);
    var start = new ProcessStartInfo("convert") { RedirectStandardOutput = true };
    foreach (var a in new[] { png, "-depth", "8", "rgb:-" }) start.ArgumentList.Add(a);
    using var p = Process.Start(start)!;
    using var bytes = new MemoryStream();
    p.StandardOutput.BaseStream.CopyTo(bytes);
    p.WaitForExit();
    if (p.ExitCode != 0 || bytes.Length != w * h * 3) throw new InvalidOperationException($"could not read {png}");
    return (w, h, bytes.ToArray());
}

static string Run(string tool, params string[] arguments)
{
    var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true };
    foreach (var a in arguments) start.ArgumentList.Add(a);
    using var p = Process.Start(start)!;
    var output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    return output.Trim();
}
