namespace Wendrix.Content.Stories;

/// <summary>Everything one package's stories are made of in one language: the facts of its places and the picture sentences it may use.</summary>
internal sealed record StorySet(
    string Code,
    string Package,
    IReadOnlyDictionary<string, IReadOnlyList<string>> Places,
    IReadOnlyDictionary<string, string> Sentences)
{
    /// <summary>Between a fact and its picture sentence: nothing in scripts that put no space between sentences.</summary>
    public string Separator => StoryKeys.NoSpaceBetweenSentences.Contains(Code) ? string.Empty : " ";
}
