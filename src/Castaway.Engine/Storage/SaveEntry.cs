namespace Castaway.Engine.Storage;

/// <summary>One stored entry as text: its key, its type name and its value (lists as JSON arrays).</summary>
public readonly record struct SaveEntry(string Key, string Type, string Value);
