using Wendrix.Content.Texts;

namespace Wendrix.Content.Tests.Texts;

/// <summary>Theory data: every interface language as (index, code).</summary>
public static class LanguageCases
{
    public static TheoryData<int, string> All
    {
        get
        {
            var data = new TheoryData<int, string>();
            foreach (var language in Languages.All)
            {
                data.Add(language.Index, language.Code);
            }
            return data;
        }
    }
}
