namespace Vuzo.Server.Storage;

/// <summary>How often a phone may get a code, how long a code lives and how many wrong tries close it.</summary>
internal sealed record SmsCodeRules(TimeSpan MinInterval, int DailyLimit, TimeSpan ValidFor, int MaxWrongTries);
