/*
 * Selects a car's proportions, roof dressing, body bands and extra lamps.
 */
namespace Longshot.Game.Scenes.Templates;

public enum CarKind
{
    Sedan,
    Hatchback,
    Van,
    Taxi,
    Police,
}
