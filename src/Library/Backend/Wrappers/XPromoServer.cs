/*
 * Asks for cross-promotion campaigns by SDK version alone, with no cache timeout from the caller,
 * and forwards success, cached success and failure to the owner, dropping the error's details.
 */
namespace Bazzle.Backend;

/// <summary>The cross-promotion campaign request wrapper.</summary>
public sealed class XPromoServer(XPromoServer.IDelegate owner) : BaseServer
{
    public interface IDelegate
    {
        void GetXPromoFromServerSuccess(ResponseObjectHandler handler);

        void GetXPromoCacheFromServer(ResponseObjectHandler handler);

        void GetXPromoFromServerFail();
    }

    public void GetXPromo(string sdkVersion) =>
        XPromoRequest.RequestXPromo(new XPromoRequest.XPromoOptions(sdkVersion), _ => owner.GetXPromoFromServerFail(),
            owner.GetXPromoFromServerSuccess, owner.GetXPromoCacheFromServer);
}
