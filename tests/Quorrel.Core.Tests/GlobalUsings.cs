global using CsCheck;
global using Quorrel.Collections;
global using Quorrel.Json;
global using Quorrel.Utils;
