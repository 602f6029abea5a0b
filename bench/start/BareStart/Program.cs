using Raylib_cs;

// The bare comparison for the start figures: open a 1280x720 window, draw one cleared frame with
// one text, close. Its whole-process time is what any Raylib-cs program pays to show a first frame.
// By default the window is asked for as the game asks for its own on a software rasteriser
// (resizable, vsync, no multisampling); "msaa" adds 4x multisampling, as the game asks on a
// graphics card (it alone costs the software rasteriser about 0.1 s to set up); "plain" asks for none of that.
string mode = args.Length > 0 ? args[0] : "";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (mode == "msaa") Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
else if (mode != "plain") Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "bare start");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawText("start", 20, 20, 20, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
