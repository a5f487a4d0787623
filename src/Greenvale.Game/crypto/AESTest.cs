using System.Text;
using Greenvale.Protocol.Crypto;

namespace Greenvale.Game.Crypto;

/// <summary>Checks once, on its screen's load, that a token made under the build's key decrypts again.</summary>
public sealed class AESTest : Component
{
    public const string SampleText = "Testing text";

    public byte[] key = [];

    protected override void Awake() => key = SimpleFernet.Base64UrlDecode(Services.Get<BuildSettings>().TokenKey);

    protected override void Start()
    {
        var log = Services.Get<IDebugLog>();
        var data = Encoding.ASCII.GetBytes(SampleText);
        log.Log("Encryped: " + SimpleFernet.EncryptFernet(key, data));
        var token = SimpleFernet.EncryptFernet(key, data);
        log.Log("Decrypted: " + Encoding.UTF8.GetString(SimpleFernet.DecryptFernet(key, token)));
    }
}
