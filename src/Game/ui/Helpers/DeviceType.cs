/*
 * Screen classes whose member names become suffixes in window template paths.
 */
namespace Brovant.Helpers;

public enum DeviceType
{
    Unknown = 0,
    Phone = 1,
    Tablet = 2,
}
