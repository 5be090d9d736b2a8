using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for start-up: the least a Raylib-cs program does to show one frame in a window of Vuzo's size.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1334, 750, "BareWindow");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.White);
Raylib.EndDrawing();
var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.WriteLine("first-frame-ms=" + ((long)ms).ToString(CultureInfo.InvariantCulture));
Raylib.CloseWindow();
