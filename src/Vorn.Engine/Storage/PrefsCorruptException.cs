namespace Vorn.Engine.Storage;

/// <summary>The settings database is damaged, or its table has a layout that cannot be fixed.</summary>
public sealed class PrefsCorruptException : Exception
{
    /// <summary>Makes the exception with a description of the damage.</summary>
    public PrefsCorruptException(string message) : base(message) { }
}
