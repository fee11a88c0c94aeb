/*
 * Fixes the platform folder, list file and manifest names in one shared layout, from which
 * BundleManager builds the URL of a content version.
 */
using Quillmoth.Engine.Bundles;

namespace Quillmoth;

/// <summary>This client's content-delivery names: BASE/AOS/VERSION/{BundleData.json, Android, bundles...}.</summary>
public static class ContentDelivery
{
    public const string kPLATFORM_FOLDER = "AOS";
    public const string kBUNDLE_LIST_FILE = "BundleData.json";
    public const string kMANIFEST_NAME = "Android";

    public static readonly DeliveryLayout Layout = new(kPLATFORM_FOLDER, kBUNDLE_LIST_FILE, kMANIFEST_NAME);
}
