using System.Runtime.InteropServices;
using Illusions.App.Shell;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Snapshots;
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;

// Pictures of every scene and gallery state drawn by the window's renderer, for comparing two
// builds pixel by pixel (bench/screens.sh). The states are reached on the headless host with a
// fixed step and scripted taps, so the same build gives the same pictures every time, animations
// included; each is drawn in a real window and read back once every picture it asks for is in.
//   Snapshots OUTDIR WIDTHxHEIGHT RESOURCES     (SNAPSHOTS_ONLY=PREFIX,... for some of them)
if (args.Length != 3) { Console.Error.WriteLine("usage: Snapshots OUTDIR WIDTHxHEIGHT RESOURCES"); return 2; }
var size = args[1].Split('x');
using var game = new SnapshotGame(args[0], int.Parse(size[0]), int.Parse(size[1]), args[2]);
game.Run();
return game.Failures == 0 ? 0 : 1;
