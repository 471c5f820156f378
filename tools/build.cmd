@echo off
rem Shared by play.cmd and test.cmd: "build.cmd build|publish PROJECT" builds or publishes a project, showing the
rem compiler's output only if that fails. Each step tests errorlevel, which every cmd keeps, rather than using ||.
setlocal
set DOTNET_NOLOGO=1
set DOTNET_CLI_TELEMETRY_OPTOUT=1
set sdk=0
for /f "tokens=1 delims=." %%v in ('dotnet --version 2^>nul') do set "sdk=%%v"
if %sdk% LSS 10 (
    echo error: Falvane is built with the .NET 10 SDK; install it and put dotnet on the PATH 1>&2
    exit /b 1
)

set "output=%TEMP%\falvane-build-%RANDOM%.txt"
dotnet %1 "%~dp0..\%~2" -c Release -v quiet >"%output%" 2>&1
if errorlevel 1 (
    type "%output%" 1>&2
    del "%output%"
    echo error: the build failed 1>&2
    exit /b 1
)
del "%output%"
