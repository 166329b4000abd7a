namespace Glowrix.LevelTool.Verification;

/// <summary>One thing wrong with the catalogue; chapter and level are 1-based as players see them (0 for the whole catalogue or chapter).</summary>
public sealed record LevelFailure(int Chapter, int Level, string Reason)
{
    public override string ToString() =>
        Chapter == 0 ? $"Catalogue: {Reason}"
        : Level == 0 ? $"Chapter {Chapter}: {Reason}"
        : $"Chapter {Chapter} level {Level}: {Reason}";
}
