global using CsCheck;
global using Quorrel.Collections;
global using Quorrel.JSON;
global using Quorrel.Utils;
