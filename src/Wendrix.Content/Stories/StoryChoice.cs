namespace Wendrix.Content.Stories;

/// <summary>What one level's story is made of: fact <see cref="Fact"/> of its place, then the picture sentence named <see cref="Sentence"/>.</summary>
internal sealed record StoryChoice(int Level, string Place, int Fact, string Sentence);
