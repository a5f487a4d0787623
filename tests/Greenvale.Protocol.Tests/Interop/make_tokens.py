"""Makes the Fernet tokens that the interop tests check, with Python's `cryptography` package.

Run once from this folder (python3 make_tokens.py) and keep the written python-tokens.json; the tests read only
the JSON file, so they need no Python.

- "decrypt": tokens from Fernet.encrypt (fresh IV, time of the run); the tests decrypt them and compare the data.
- "encrypt": tokens from fixed time stamps and IVs; the tests make the same tokens and compare them text for text.
  Fernet has no public call that takes an IV, so these use its internal _encrypt_from_parts, which encrypt itself
  calls with a random IV.

The key is a throw-away test key made for this file; it protects nothing.
"""

import base64
import json
import os

from cryptography.fernet import Fernet

KEY = b"dGhlLWdyZWVudmFsZS1pbnRlcm9wLXRlc3Qta2V5ISE="

MESSAGES = [
    b"",
    b"hello",
    b"password",
    b"sixteen bytes!!!",
    "Zo\u00eb's caf\u00e9 \u2615".encode("utf-8"),
    bytes(range(256)),
]

FIXED = [
    (b"", 0, bytes(16)),
    (b"hello", 499162800, bytes(range(16))),
    (b"password", 1616857200, bytes(range(16, 32))),
    (b"sixteen bytes!!!", 1700000000, bytes(range(255, 239, -1))),
    (bytes(range(100)), 4102444800, b"\x5a" * 16),
]


def b64(data: bytes) -> str:
    return base64.b64encode(data).decode("ascii")


def main() -> None:
    fernet = Fernet(KEY)
    out = {
        "key": KEY.decode("ascii"),
        "decrypt": [{"data": b64(m), "token": fernet.encrypt(m).decode("ascii")} for m in MESSAGES],
        "encrypt": [
            {"data": b64(m), "time": t, "iv": b64(iv), "token": fernet._encrypt_from_parts(m, t, iv).decode("ascii")}
            for m, t, iv in FIXED
        ],
    }
    path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "python-tokens.json")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(out, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
