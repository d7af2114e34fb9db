// The yardstick for the game's start-up: a raylib window of the game's size and flags that draws
// one cleared frame and exits, doing nothing else. tools/startup.sh times it against the game's
// own first frame. The game draws its frames with 4 samples a pixel (into its frame target, not
// the window); the yardstick asks the window for the same, unless given --no-msaa, as the game is.
using Raylib_cs;

var flags = ConfigFlags.ResizableWindow;
if (!args.Contains("--no-msaa")) flags |= ConfigFlags.Msaa4xHint;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(540, 960, "Vorn bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
