/*
 * Gives VsUnitResultShape a distinct type name without adding members.
 */
namespace CorvainAPI;

public class KumiteMyUserTeamResponseVsUnitResult : VsUnitResultShape { }
