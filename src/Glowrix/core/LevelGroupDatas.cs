namespace Glowrix.Core;

/// <summary>The save file's root record: the progress of every chapter, in the catalogue's chapter order.</summary>
public sealed class LevelGroupDatas
{
    public List<LevelGroupData> datas = [];

    public LevelGroupData? GetData(LevelType type)
    {
        foreach (var d in datas)
            if (d.type == type) return d;
        return null;
    }
}
