using System.Text;
using System.Text.Json;
using Glowrix.Content;
using Glowrix.Core;

using Glowrix.Puzzles.Generation;

namespace Glowrix.LevelTool.Generation;

/// <summary>Writes the catalogue as the game reads it, one level a line so that changes read well in a diff.</summary>
public static class CatalogueFile
{
    public static string Write(List<LevelGroup> chapters)
    {
        var text = new StringBuilder();
        text.Append("{\"levelGroups\":[");
        for (var c = 0; c < chapters.Count; c++)
        {
            if (c > 0) text.Append(',');
            text.Append("{\"type\":").Append((int)chapters[c].type).Append(",\"levels\":[");
            for (var l = 0; l < chapters[c].levels.Count; l++)
            {
                text.Append(l > 0 ? ",\n" : "\n");
                text.Append(JsonSerializer.Serialize(chapters[c].levels[l], LevelCatalogue.Options));
            }
            text.Append("]}");
        }
        text.Append("]}\n");
        return text.ToString();
    }
}
