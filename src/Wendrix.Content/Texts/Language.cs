namespace Wendrix.Content.Texts;

/// <summary>One interface language: its row in every text table, its two-letter code, its label font and its direction.</summary>
internal sealed record Language(int Index, string Code, string FontField, bool RightToLeft);
