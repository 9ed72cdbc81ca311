using Raylib_cs;

// The least that a program with a window does; the player's start is measured against it.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawRectangle(540, 260, 200, 200, Color.White);
Raylib.EndDrawing();
// The start-up benchmark's real-clock form times the launch to this line.
Console.WriteLine("First frame presented.");
Console.Out.Flush();
Raylib.CloseWindow();
