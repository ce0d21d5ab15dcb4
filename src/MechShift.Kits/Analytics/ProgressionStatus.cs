/*
 * Marks a progression step; renaming a member changes the logged status text and summary keys.
 */
namespace MechShift.Kits.Analytics;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
