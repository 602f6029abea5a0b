using Raylib_cs;

// The bare comparison for the start figures: open a 1280x720 window, draw one cleared frame with
// one text, close. Its whole-process time is what any Raylib-cs program pays to show a first frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare start");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawText("start", 20, 20, 20, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
