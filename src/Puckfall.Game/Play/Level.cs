/*
 * Grades a match's difficulty, which GameManager holds.
 */
namespace Puckfall.Game.Play;

/// <summary>
/// An unset Level is NONE, not EASY.
/// </summary>
public enum Level { NONE = 0, EASY = 1, MEDIUM = 2, HARD = 3 }
