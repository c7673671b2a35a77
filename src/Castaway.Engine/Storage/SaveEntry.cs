namespace Castaway.Engine.Storage;

/// <summary>
/// One stored entry as text: its key, its type name and its value (lists as JSON arrays). An
/// entry whose stored value does not fit its type name is not <see cref="Readable"/>: its value
/// is then the raw stored value, and a typed load treats it as missing.
/// </summary>
public readonly record struct SaveEntry(string Key, string Type, string Value, bool Readable = true);
