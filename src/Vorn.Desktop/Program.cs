namespace Vorn.Desktop;

/// <summary>The program entry.</summary>
public static class Program
{
    /// <summary>Starts the game.</summary>
    public static int Main(string[] args) => 0;
}
