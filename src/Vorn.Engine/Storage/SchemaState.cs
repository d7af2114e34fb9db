namespace Vorn.Engine.Storage;

/// <summary>What the settings table of an opened database looked like before anything was changed.</summary>
internal enum SchemaState
{
    /// <summary>The table has the expected layout; nothing is changed.</summary>
    Expected = 0,

    /// <summary>There is no table; it is created.</summary>
    Missing = 1,

    /// <summary>The table has another layout but keeps key and value columns; it is rebuilt.</summary>
    OtherLayout = 2,
}
