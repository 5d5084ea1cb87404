/*
 * Names the kinds of level; GameDataProvider looks up Default alone.
 */
namespace Brovant.Nonogram.GameData;

public enum LevelType
{
    Default = 0,
}
