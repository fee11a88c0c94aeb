namespace Quillmoth;

/// <summary>One scheduled reminder: its identifier, texts and when it is due, in UTC.</summary>
public sealed record ScheduledNotification(int ID, string TITLE, string TEXT, DateTimeOffset FIRE_AT_UTC);
