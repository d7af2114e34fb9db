using System.Diagnostics;
using System.Globalization;
using Vorn.DrawBench;

// The battle screen's drawing cost against bare raylib, in four cases: 540x960 and 1920x1080, each
// without and with multisampling. Each case runs in a process of its own (see DrawCase), which
// prints one line; this prints them as a table with the ratios. Run under xvfb-run for the
// software renderer, on a screen as large as the largest case:
//   xvfb-run -a -s "-screen 0 1920x1200x24" dotnet run -c Release --project tools/Vorn.DrawBench -- [FRAMES]
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("DrawBench needs a display: run it under xvfb-run.");
    return 2;
}
if (args.Length == 5 && args[0] == "--case")
    return DrawCase.Run(Number(args[1]), Number(args[2]), args[3] == "msaa", Number(args[4]));

int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 300;
var cases = new (int Width, int Height, bool Msaa)[] { (540, 960, false), (540, 960, true), (1920, 1080, false), (1920, 1080, true) };
int status = 0;
Console.WriteLine($"{"case",-22} {"game ms",8} {"bare ms",8} {"ratio",6}  drawn");
foreach (var (width, height, msaa) in cases)
{
    var line = RunCase(width, height, msaa, frames, out int exit);
    if (exit != 0) status = 1;
    Console.WriteLine(line);
}
return status;

// The case in a child process (multisampling and the window's size are chosen once per window).
static string RunCase(int width, int height, bool msaa, int frames, out int exit)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(DrawCase).Assembly.Location);
    foreach (var a in new[] { "--case", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), msaa ? "msaa" : "plain", frames.ToString(CultureInfo.InvariantCulture) })
        start.ArgumentList.Add(a);
    using var child = Process.Start(start)!;
    var errors = child.StandardError.ReadToEndAsync();
    string output = child.StandardOutput.ReadToEnd();
    child.WaitForExit();
    exit = child.ExitCode;
    var result = output.Split('\n').LastOrDefault(l => l.StartsWith("case ", StringComparison.Ordinal));
    return result is not null && exit == 0
        ? result["case ".Length..].TrimEnd()
        : $"{width}x{height} {(msaa ? "msaa" : "plain")}: failed (exit {exit}): {errors.Result.Trim().Split('\n').LastOrDefault()}";
}

static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
