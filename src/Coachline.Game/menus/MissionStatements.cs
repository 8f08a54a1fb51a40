/*
 * Holds the briefing texts as one fixed table of 50 strings, with no logic of its own. A text is
 * tied to its level purely by its position, so level n reads entry n - 1: level 1 is All[0] and
 * level 10 is All[9], the jail briefing. Inserting, removing or reordering an entry therefore
 * shifts the briefing of the levels after it. Two texts that occur twice are kept as constants, so
 * both places change together.
 */
namespace Coachline.Game.Menus;

/// <summary>The briefing of each level, level 1 first; the table runs past the ten levels the game has.</summary>
public static class MissionStatements
{
    /// <summary>
    /// Stands at indexes 31 and 47, the places of levels 32 and 48. Editing it rewords both; to
    /// change one alone, put a literal in that slot.
    /// </summary>
    private const string ModernGun = "Target the enemy forces with modern gun to complete the mission.";
    /// <summary>
    /// Follows ModernGun both times, at indexes 32 and 48, the places of levels 33 and 49.
    /// </summary>
    private const string CoverCommando = "Cover commando with sniper rifle defeat all enemies get best shot kills.";

    /// <summary>
    /// Valid indexes run from 0 to 49, and anything outside throws IndexOutOfRangeException, so a
    /// level number has to be lowered by one and kept within 1 to 50 before the lookup. New
    /// briefings belong at the end, where they leave the existing positions alone. The readonly
    /// keyword fixes the reference, not the entries: readers share this one array, and a write to
    /// an entry would show for them all.
    /// </summary>
    public static readonly string[] All =
    [
        "Start Mission and kill the enemies.",
        "Move next Clear Hurdles and Kill all enemies.",
        "Protect your squad with sniper rifle.",
        "Destroy enemies Positions and kil all enemies.",
        "Save Civilians from enemies and Destroy jail.",
        "Clear Bank Streets From Enemies With in Limited Time.",
        "Use Sniper rifle to Protect your squad from incomming Enemies.",
        "Be careful from enemies powerful weapons just save your health to clear mission.",
        "Target enemies weakpositions to defeat enemies with in time.",
        "Free Civilians From enemies jail also kill enemies guards.",
        "Kill the enemies with sniper rifle with accuracy from top position.",
        "Eliminate All the Targets to clear Street with your upgraded gun.",
        "Shoot The Enemies With Your Gun To Win.",
        "Take Your Position with sniper rifle to Protect Squad.",
        "Find an Exit Point To reach Final Position And Kill Enemies.",
        "Defeat the enemies and make your way from the enemies hurdles.",
        "Its Time To Show Accuracy with Your Sniper Gun From Top Position.",
        "Cover Your Position And Save Civilians From Enemies to Complete the Mission.",
        "Its Time To Show Strategies to save City from enemies Attack so Kill All Enemies.",
        "Its time to destroy enemies final positions before to enter into bank.",
        "Enemies has occupied the bank area defeat all enemies and do not hurt any civilian.",
        "Go through with sniper gun cover the soldier and defeat enemies within time.",
        "Destroy enemies positions with recommended gun and protect your team.",
        "Defeat the enemies in parking area and cover all shooters with recommended gun.",
        "Destroy enemies powerful platform and complete the mission in limited shots.",
        "Defeat the enemies without being detected in parking area with your complete health.",
        "Cover the bank stairs and shoot enemies weak points.",
        "Clear the bank main hall without hurting any civilian.",
        "Chase the remaining enemies with your upgraded gun.",
        "Clear the bank backyard and destroy all enemies positions to complete the missions.",
        "Enemies has deployed soldiers in to jungle area clear the area with in limited time.",
        ModernGun,
        CoverCommando,
        "Target all the dangerous enemies and achieve best accuracy.",
        "Destroy the enemies positions with in limited time.",
        "Complete the mission to achieve maximum accuracy without major injuries.",
        "Dont think too much kill as much as you can with sniper rifle.",
        "Attack enemies from safe distance to achieve maximum results.",
        "Target the enemies weak points and kill with more accuracy.",
        "Take the control of the area and destroy enemies positions.",
        "To complete the mission cover your soldier with sniper rifle.",
        "Upgrade your defence system after killing number of enemies.",
        "Use less shots and get more targets with in time.",
        "Free the occupied main area after killing front line enemies.",
        "Defeat the enemies with your upgraded sniper rifle.",
        "Be careful the enemies have powerful weapons.",
        "Defeat the enemies and destroy their safe positions.",
        ModernGun,
        CoverCommando,
        "Shoot the main target to complete the mission with upgraded gun.",
    ];
}
