using System.Diagnostics;
using EmptyWindow;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The floors the app is measured against, a MonoGame window of the app's size:
//   EmptyWindow W H               start-up: draws one frame and quits. Prints "first-frame-ms <n>",
//                                 from the start of the process to the moment the first frame has
//                                 been presented, measured at the same point as the app's
//                                 --exit-after-first-frame.
//   EmptyWindow W H --quad SECS   steady frames: draws one canvas-sized (1080x1920) mipmapped quad
//                                 a frame, sampled like the app's pictures, at 60 frames a second,
//                                 for SECS seconds. Prints "floor-frame-cpu-ms <n>": the process's
//                                 CPU time over all its threads per frame after the first second,
//                                 and "floor-frame-ms <n>", update to presented.
int w = 540, h = 960;
double quadSeconds = 0;
if (args.Length >= 2 && int.TryParse(args[0], out var aw) && int.TryParse(args[1], out var ah)) { w = aw; h = ah; }
if (args.Length == 4 && args[2] == "--quad") quadSeconds = double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
using var game = new EmptyGame(w, h, quadSeconds);
game.Run();
